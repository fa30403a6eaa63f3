using Varnel.Guilds;
using Varnel.Guilds.Chat;
using Varnel.Server.Hubs;

namespace Varnel.Server;

/// <summary>The chat hub: both chat channels, guild events and the server's resource pushes.</summary>
public class WSChat : WSMain
{
    public static event Action<ChatMessageModel>? ChatMessageReceived;
    public static event Action<ChatMessageModel>? GuildMessageReceived;
    public static event Action<ChatMessageModel>? SendSpecialMessageReceived;
    public static event Action<int>? NailedIdReceived;

    /// <summary>Carries nothing: listeners ask for the guild again.</summary>
    public static event Action? GuildUpdateMessageReceived;

    /// <summary>Null when the push carried nothing.</summary>
    public static event Action<RefreshResourcesModel?>? ResourcesRefreshed;
    public static event Action<List<ChatMessageModel>>? HistoryReceived;
    public static event Action<List<ChatMessageModel>>? GuildHistoryReceived;

    public static WSChat Instance { get; } = new();

    private static readonly ChatAnnouncements Announcements = new(Instance.Invoke);

    public static ConnectionStates State => Instance.HubState;

    /// <inheritdoc cref="WSClient.IsHubLost"/>
    public static bool IsLost => Instance.IsHubLost;

    public static void StartConnect(string token) => Instance.Connect(token);

    /// <summary>Closes the connection at the sign-out, and drops what the player had left to announce.</summary>
    public static void StopConnection()
    {
        Announcements.Drop();
        Instance.Disconnect();
    }

    /// <summary>Announces in the global channel what the player did, such as founding a guild.</summary>
    /// <remarks>Held while the hub is down, and sent once it is back.</remarks>
    public static void SendChatMessage<TData>(TData data) => Announcements.Send("SendMessage", data);

    /// <summary>Announces in the guild's channel what the player did, such as admitting a member.</summary>
    /// <inheritdoc cref="SendChatMessage" path="/remarks"/>
    public static void SendGuildMessage<TData>(TData data) => Announcements.Send("SendMessageInGuild", data);

    /// <summary>A message that the player wrote, in the global channel or the guild's.</summary>
    /// <param name="failed">Runs if the message left but came to nothing: the connection broke on its way, or the server failed it.</param>
    /// <returns>Whether it left; false while the connection is down.</returns>
    public static bool SendPlayerMessage(ChatMessageModel message, bool inGuild, Action<HubCallFailure> failed) =>
        Instance.Invoke(inGuild ? "SendMessageInGuild" : "SendMessage", [message], failed);

    /// <summary>Pins a guild message; 0 unpins.</summary>
    /// <param name="failed">Runs if the call left but came to nothing: the connection broke on its way, or the server failed it.</param>
    /// <returns>Whether it left; false while the connection is down.</returns>
    public static bool SendNailedId(int id, Action<HubCallFailure> failed) => Instance.Invoke("SendNailedId", [id], failed);

    /// <summary>The server answers with the history of both channels.</summary>
    /// <inheritdoc cref="SendNailedId"/>
    public static bool RequestHistory(Action<HubCallFailure> failed) => Instance.Invoke("SendHistory", [], failed);

    /// <inheritdoc cref="SendNailedId"/>
    public static bool AddToBlackList(int userId, Action<HubCallFailure> failed) => Instance.Invoke("AddToBlackList", [userId], failed);

    /// <summary>Tells the guild mates that the guild has changed.</summary>
    /// <inheritdoc cref="SendChatMessage" path="/remarks"/>
    public static void UpdateGuild() => Announcements.Send("UpdateGuild");

    public static void SendGuildSpecialMessage(
        GuildEventTypesEnum type, int targetUserId, string targetUserName, GuildNobilityEnum? targetRank = null) =>
        SendGuildMessage(new ChatMessageModel(type, targetUserId, targetUserName, targetRank));

    public static void SendGuildSpecialMessage(GuildEventTypesEnum type, int userId, string userName, string guildName) =>
        SendGuildMessage(new ChatMessageModel(type, userId, userName, guildName));

    public static void SendGuildSpecialMessage(ChatMessageModel message) => SendGuildMessage(message);

    /// <inheritdoc cref="SendNailedId"/>
    public static bool SendGuildSpecialMessage(ChatMessageModel message, Action<HubCallFailure> failed) =>
        Instance.Invoke("SendMessageInGuild", [message], failed);

    public override string GetUrl() => ServerAddress.OfHub("ChatHub");

    protected override void Hub_OnConnected(HubLink hub)
    {
        hub.On<ChatMessageModel>("SendMessage", message => ChatMessageReceived?.Invoke(message));
        hub.On<ChatMessageModel>("SendMessageInGuild", message => GuildMessageReceived?.Invoke(message));
        hub.On<int>("SendNailedId", id => NailedIdReceived?.Invoke(id));
        hub.On("UpdateGuild", () => GuildUpdateMessageReceived?.Invoke());
        hub.On<ChatMessageModel>("SendSpecialMessage", message => SendSpecialMessageReceived?.Invoke(message));
        hub.OnOptional<RefreshResourcesModel>("RefreshResources", push => ResourcesRefreshed?.Invoke(push));
        hub.On<List<ChatMessageModel>>("ReceiveHistory", history => HistoryReceived?.Invoke(history));
        hub.On<List<ChatMessageModel>>("ReceiveGuildHistory", history => GuildHistoryReceived?.Invoke(history));
    }
}
