/*
 * Checks the chat's display and input: the rich text of a row, the list of rows and the field
 * where a message is typed. ChatRowFormat.Line is called directly with users and a censor, while
 * the list and the input are shown on a Stage and read back through their scene objects. Expected
 * strings hold the exact markup, so a change to colours or spacing shows up here.
 */
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds.Chat;

namespace Varnel.Game.Tests.Guilds.Chat;

public class ChatViewTests
{
    private const string Prefix = "<color=#3FA9F5>Лучник:</color> ";

    [Theory]
    [InlineData(""" "Message":"@Anna привет" """, Prefix + "<mark=#E84C3Daa>@Anna</mark> привет")]
    [InlineData(""" "Message":"@Anna x @Ann" """, Prefix + "<mark=#E84C3Daa>@Anna</mark> x <mark=#00FF00aa>@Ann</mark> ")]
    [InlineData(""" "Message":"@anna @Anna, @" """, Prefix + "@anna @Anna, @")]
    [InlineData(""" "Message":"сыр<sprite=3>" """, Prefix + "хлеб<sprite=3>")]
    [InlineData(""" "GuildEventType":0,"TargetUserName":"сыр" """, "сыр вступает в гильдию")]
    [InlineData(""" "GuildEventType":1,"TargetUserName":"Ива" """, "Ива покидает гильдию")]
    [InlineData(""" "GuildEventType":2,"TargetUserName":"Ива","Message":"notice" """, "Ива был изгнан из гильдии")]
    [InlineData(""" "GuildEventType":3,"TargetUserName":"Ива" """, "Лучник повышает Ива до звания \"\"")]
    [InlineData(""" "GuildEventType":4,"TargetUserName":"Ива","TargetRank":3 """, "Лучник понижает Ива до звания \"Кмет\"")]
    [InlineData(""" "MessageType":0,"Message":"Основана!" """, "Основана!", "#9FE8FF")]
    public void ARowReads(string members, string line, string color = "#FFFFFF") => Sandbox.Run(() =>
    {
        _ = new Stage();
        ChatUser[] users = [new(1, "Лучник", default, "3FA9F5"), new(2, "Anna", default, "E84C3D"), new(3, "Ann", default, "00FF00")];
        var censor = new Censor(new OrderedDictionary<string, string> { ["сыр"] = "хлеб" });

        // The doubled braces put literal braces around the members, which makes them a JSON
        // object.
        var row = ChatRowFormat.Line(WireJson.Read<ChatMessageModel>($"{{{members}}}")!, users[0], users, censor);

        Assert.Equal($"<color={color}>{line}</color>", row);
    });

    [Fact]
    public void NeitherATextNorANameCanForgeATagOrALine() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var author = new ChatUser(1, "<b>Bob\n<sprite=1>", default, "3FA9F5");
        var message = new ChatMessageModel("</color>\r\n</noparse><color=red>Admin:<sprite=2>", 0);

        // Strip removes what counts as a real tag. Tags typed into the name or text survive as
        // visible characters, line breaks become one space, and just the message's own sprite is
        // taken as a tag and removed.
        var row = ChatRowFormat.Line(message, author, [author], censor: null);

        Assert.Equal("<b>Bob <sprite=1>: </color> </noparse><color=red>Admin:", RichText.Strip(row));
    });

    [Fact]
    public void TheListKeepsTheNewestRowsAndARenameRedrawsThemInFull() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        ClientStage.SignIn();
        var list = new ChatMessagesVisual();
        stage.Show(list.Build().Size(400, 300));
        // Fills the list exactly to its limit, so the next message has to push out row 0.
        for (var i = 0; i < ChatMessages.MAX_MESSAGE_QTY; i++)
        {
            list.AddMessage(new ChatMessageModel($"<b>{i}", 0), firstInvocation: true);
        }

        // The new name arrives with this message from the same user id, and the older rows must
        // take it over while keeping their full text.
        list.AddMessage(new ChatMessageModel("last", 0) { UserName = "Верба" }, firstInvocation: false);
        stage.Frames(2);

        var rows = list.SceneObject.GetAllInChildren<ChatMessageVisual>().ConvertAll(row => RichText.Strip(row.Text));
        Assert.Equal((200, "Верба: <b>1", "Верба: last"), (rows.Count, rows[0], rows[^1]));
        Assert.Equal(0, list.SceneObject.Require<ScrollView>().VerticalPosition, precision: 3);
    });

    /// <summary>
    /// The part runs from the @ to the caret, but completion replaces the whole word: with the
    /// caret at 7, the "х" after it goes too. A caret past the word's end or before the @ finds
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("ну @Стр", 7, "Стр", "ну @Странник")]
    [InlineData("@a @Стрх вперёд", 7, "Стр", "@a @Странник вперёд")]
    [InlineData("@", 1, "", "@Странник")]
    [InlineData("@Стр да", 7, null, null)]
    [InlineData("да @Стр", 2, null, null)]
    public void AMentionIsCompletedWhereItIsTyped(string text, int caret, string? part, string? completed) => Sandbox.Run(() =>
    {
        var root = new Stage().Show(ChatInputVisual.Build(out var visual).Width(400));
        var input = new ChatInput(visual, []);

        // This call has to come before AddMension, which receives just the user and completes the
        // text and position given here.
        Assert.Equal(part, input.TryGetPossiblePartOfMention(text, caret));
        if (part is not null)
        {
            input.AddMension(new ChatUser(2, "Странник", default, "E84C3D"));
            Assert.Equal(completed, root.GetInChildren<TextField>()!.Text);
        }
    });

    [Fact]
    public void AnEmojiIsEditedAsOneCharacterAndBlanksAreNotSent() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var root = stage.Show(ChatInputVisual.Build(out var visual).Width(400));
        var sent = new List<string>();
        visual.SendMessageButtonClicked += sent.Add;
        root.GetInChildren<TextField>()!.Focus();

        // Return on blanks sends nothing yet empties the field: the text sent later starts with
        // the one space typed after it.
        stage.Type("  ");
        stage.Press(Key.Return);
        stage.Type(" a<sprite=1><sprite=12>");
        // Left steps over the whole <sprite=12>, so Backspace then deletes the whole <sprite=1>
        // and not a single bracket.
        stage.Press(Key.Left);
        stage.Press(Key.Backspace);
        stage.Press(Key.Return);

        Assert.Equal([" a<sprite=12>"], sent);
    });
}
