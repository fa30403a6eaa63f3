/*
 * Plays the guild chat and the global chat through the client and checks both the texts on screen
 * and the calls that reached the server. In the guild story TalkAndPin and AnswerAndBlock run
 * together in one world and keep in step only by waiting for each other's messages, banner and
 * block, so a step moved in one can stall the other. The global chat tests store their messages
 * before the sign-in, then open the chat in both towns and count the history requests.
 */
using Varnel.Guilds.Chat;
using Varnel.LocalServer.Chat;
using static Varnel.Journeys.Guilds.GuildSteps;
using StoredChatMessage = Varnel.LocalServer.Chat.ChatMessage;

namespace Varnel.Journeys.Guilds;

public class ChatTests
{
    private const string Rule = "Сбор у башни в восемь";

    [Fact]
    public void GuildMatesTalkPinAndBlock()
    {
        using var world = new World();
        world.RegisterGuildMates();
        world.PlayTogether(TalkAndPin, AnswerAndBlock);
        // The word goes to the server as typed, with the emoji as a sprite tag, although
        // TalkAndPin checks that the duke never gets to see it.
        Assert.Contains(world.CallsOf("SendMessageInGuild"), call => call.Contains("@Лучник ты идиот <sprite=3>"));
        Assert.Equal([$"[{world.Player(Duke).Id}]"], world.CallsOf("AddToBlackList"));

        world.Play(game =>
        {
            game.OpenGuildScreen(Duke);
            game.Click("Чат(4)");
            game.Click(game.WaitFor<NailedMessage>());
            Assert.False(game.Sees("Заблокировать"));
            game.Click("Открепить");
            game.Until(() => game.Count(Rule) == 1, 5, "the banner goes");
        });
        Assert.Equal("[0]", world.CallsOf("SendNailedId")[^1]);
    }

    [Fact]
    public void TheGlobalChatWorksInBothTownsAndKeepsTheLatestMessages()
    {
        using var world = new World();
        world.RegisterRich(Duke);
        world.RegisterRich(Mate).Change((tx, author) =>
        {
            for (var i = 1; i <= ChatMessages.MAX_MESSAGE_QTY; i++)
            {
                var text = i % 4 == 1
                    ? $"Кто со мной в башню? Нужен крепкий отряд, иду до самого верха, попытка {i} <sprite={i % 20}>"
                    : $"Весть {i}.";
                tx.Messages.Add(new StoredMessage { GuildId = StoredMessage.Global, Content = StoredChatMessage.By(author, tx.Now, text) });
            }
        });
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.Click("Чат");
            game.WaitFor("Весть 200.");
            game.Say("@Странник сам идиот <b>");
            game.WaitFor("сам идиот <b>");
            game.Picture("chat/newer");
            var rows = SceneLoader.FindAll<UIEChatMessage>();
            // The store holds 200 messages and the player's own makes 201, so the list must drop
            // the oldest, number 1, and begin with "Весть 2.".
            Assert.Equal((200, "Весть 2."), (rows.Count, rows[0].Message?.Message));
            game.Click("Close");
            game.Click("Чат");
            game.Click("Close");
            // The chat has been opened twice by now, and the second opening must not ask for the
            // history again.
            Assert.Single(world.CallsOf("SendHistory"));

            game.GoToOldTown();
            game.Click("Чат");
            game.Say("Привет из старого города");
            game.WaitFor("Лучник: Привет из старого города");
            Assert.True(game.Sees("Весть 195.") && !game.Sees("идиот"));
            game.Picture("chat/older");

            game.Click(new Vector2(1500, 700));
            game.WaitUntilGone("Весть 195.");
            game.Picture("chat/older-collapsed");
            game.Click(nameof(ChatMessagesRolling));
            game.Click("Странник: Весть 200.");
            game.Click("Пожаловаться");
            game.WaitFor<Varnel.Home.Profile.ComplainPopup>();
        });
    }

    /// <summary>
    /// Here the older chat is the first to need the history, so it has to fetch it itself; the
    /// newer one then shows the same message without a second request.
    /// </summary>
    [Fact]
    public void TheOlderChatOpenedFirstShowsWhatWasWrittenBeforeTheSignIn()
    {
        using var world = new World();
        world.RegisterRich(Duke);
        world.RegisterRich(Mate).Change((tx, author) => tx.Messages.Add(
            new StoredMessage { GuildId = StoredMessage.Global, Content = StoredChatMessage.By(author, tx.Now, Rule) }));
        world.Play(game =>
        {
            game.SignIn(Duke);
            game.GoToOldTown();
            game.Click("Чат");
            game.WaitFor($"Странник: {Rule}");
            game.Click("Close");

            game.Click("Новый город");
            game.Click("Чат");
            game.WaitFor(Rule);
            Assert.Single(world.CallsOf("SendHistory"));
        });
    }

    private static void TalkAndPin(Journey game)
    {
        game.OpenGuildScreen(Duke);
        game.Click("Чат(0)");
        game.Say(Rule);
        game.WaitFor("Странник: @Лучник ты");
        Assert.False(game.Sees("идиот"));

        // A click that goes down and up within one frame opens the menu and must not close it.
        game.Click(game.Reach($"Лучник: {Rule}"), holdSeconds: 0);
        game.Click("Закрепить");
        // The text counts twice while it is pinned, once in the message and once in the banner.
        game.Until(() => game.Count(Rule) == 2, 5, "the banner shows");

        // The question must be sent after the block, because the other client checks that it never
        // appears there. The block works one way: the duke still receives the mate's answer.
        game.Until(() => game.World.CallsOf("AddToBlackList").Count > 0, 30, "the mate blocks");
        game.Say("Ты тут?");
        game.WaitFor("Странник: Тишина");
    }

    private static void AnswerAndBlock(Journey game)
    {
        game.OpenGuildScreen(Mate);
        game.Click("Чат(1)");
        game.Fill("Ваше сообщение", "@Луч");
        game.Picture("chat/mentions");
        game.Click("@Лучник", game.WaitFor<ChatMentions>());
        game.Type(" ты идиот ");
        game.Click("Emoji");
        game.Click("emoji/3");
        game.Picture("chat/emoji");
        game.Click("Send");
        game.Until(() => game.Count(Rule) == 2, 30, "the banner shows");

        game.Click(game.WaitFor<NailedMessage>());
        Assert.False(game.Sees("Заблокировать"));
        game.Click($"Лучник: {Rule}", game.WaitFor<ChatMessagesVisual>());
        game.Picture("chat/guild");
        // The mate does not lead the guild, so the menu offers neither pinning nor unpinning.
        Assert.False(game.Sees("Закрепить") || game.Sees("Открепить"));
        game.Click("Заблокировать");
        // Gives the duke's question time to arrive, so that its absence below means it was hidden
        // and not merely late.
        game.Seconds(2);
        game.Say("Тишина");
        game.WaitFor("Странник: Тишина");
        // The rule was on screen twice before the block and is there once after it.
        Assert.Equal((1, 0), (game.Count(Rule), game.Count("Ты тут?")));
    }
}
