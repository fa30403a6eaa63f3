/*
 * Checks how the ChatMessages store treats messages pushed by a test server. ClientStage supplies
 * the connection, the sign-in and a record of the requests the client sends. Tests push hub calls
 * by name, then read the store's lists, counters and events.
 */
using Varnel.Game.Tests.Server.Support;
using Varnel.Guilds.Chat;

namespace Varnel.Game.Tests.Guilds.Chat;

public class ChatMessagesTests
{
    /// <summary>
    /// A blacklisted author, 66, leaves no trace. Event 5 is dropped for target 9, but for target 7
    /// it is stored, raises both events and asks for the challenge count. Event 0 for target 7 is
    /// not stored itself; the last messages are requested instead.
    /// </summary>
    [Theory]
    [InlineData("""{"UserId":8,"Message":"2030-01-01T00:00:00Z"}""", 1, "guild", "")]
    [InlineData("""{"UserId":66}""", 0, "", "")]
    [InlineData("""{"UserId":8,"GuildEventType":5,"TargetUserId":9}""", 0, "", "")]
    [InlineData("""{"UserId":8,"GuildEventType":5,"TargetUserId":7}""", 1, "main guild", "GetChallangesCount")]
    [InlineData("""{"UserId":8,"GuildEventType":7,"TargetUserId":7}""", 0, "guild", "GetChallangesCount")]
    [InlineData("""{"UserId":8,"GuildEventType":0,"TargetUserId":9}""", 1, "guild", "")]
    [InlineData("""{"UserId":8,"GuildEventType":0,"TargetUserId":7}""", 0, "guild", "GetGuildLastMessages GetChallangesCount")]
    public void AGuildMessageIsHandledByItsKind(string message, int stored, string raised, string requests) => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        var (store, events) = (ChatMessages.Get(), new List<string>());
        store.ChatMessageReceived += _ => events.Add("main");
        store.GuildMessageReceived += _ => events.Add("guild");
        stage.Connect();

        // This message arrives before the profile does and must be dropped, or each expected count
        // would be one higher.
        stage.Push(stage.Server.Chat, "SendMessageInGuild", """{"UserId":8,"Message":"before the profile"}""");
        ClientStage.SignIn(""" "BlackList":[66] """);
        stage.Push(stage.Server.Chat, "SendMessageInGuild", message);
        stage.Frames(4);

        Assert.Equal((stored, stored, raised), (store.GuildChatMessages.Count, store.GuildChatAllMessagesCount, string.Join(' ', events)));
        Assert.Equal(requests, string.Join(' ', stage.Server.Requests.Select(request => request.Path["/Guild/".Length..])));
        // The text must appear in the raw JSON unchanged, so a message that looks like a date has
        // to stay a plain string.
        Assert.All(store.GuildChatMessages, kept => Assert.Contains(kept.Message ?? "", message));
    });

    [Fact]
    public void EachChannelKeeps200MessagesAndAPinnedOneBeyondThem() => Sandbox.Run(() =>
    {
        using var stage = new ClientStage();
        ClientStage.SignIn();
        var store = ChatMessages.Get();
        stage.Connect();

        // Of ids 1 to 250 the newest 200 remain, which are 51 to 250.
        var history = Enumerable.Range(1, 250).Select(id => new { Id = id, UserId = 8 });
        stage.Push(stage.Server.Chat, "ReceiveHistory", WireJson.Write(history));
        store.SawAllMessages();
        Assert.Equal(Enumerable.Range(51, 200), store.MainChatMessages.Select(message => message.Id));
        Assert.Equal(200, store.MainChatSawMessagesCount);

        // The guild list is kept newest first. Ids 300 down to 101 fill the 200 places and the
        // pinned 100 stays as the 201st.
        store.SetLastMessages([.. Enumerable.Range(1, 300).Select(id => new ChatMessageModel { Id = id, Nailed = id == 100 })]);
        Assert.Equal(Enumerable.Range(100, 201).Reverse(), store.GuildChatMessages.Select(message => message.Id));
        Assert.NotNull(store.GetChatUser(8));

        var pins = new List<int?>();
        store.NailedMessageChanged += pinned => pins.Add(pinned?.Id);
        // Pinning 150 must also unpin 100, since Single throws if two messages are pinned. Id 0
        // removes the pin and is reported as null.
        stage.Push(stage.Server.Chat, "SendNailedId", "150");
        Assert.Equal(150, store.GuildChatMessages.Single(message => message.Nailed).Id);
        stage.Push(stage.Server.Chat, "SendNailedId", "0");
        Assert.Equal([150, null], pins);
    });
}
