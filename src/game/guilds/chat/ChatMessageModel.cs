namespace Varnel.Guilds.Chat;

/// <summary>A message of the global or the guild channel. Guild events travel as messages too.</summary>
public sealed class ChatMessageModel
{
    /// <summary>A message written now by the signed-in player.</summary>
    public ChatMessageModel()
    {
        // The JSON reader comes through here too, and the chat hub is up before the profile has arrived.
        UserId = UserInfo.user?.Id ?? 0;
        UserName = UserInfo.user?.UserName ?? "";
        TimeOfMessage = Time.Now;
    }

    public ChatMessageModel(string message, int targetUserId)
        : this() => (Message, TargetUserId) = (message, targetUserId);

    public ChatMessageModel(ChatMessageTypes messageType, string message, int targetUserId)
        : this(message, targetUserId) => MessageType = messageType;

    public ChatMessageModel(GuildEventTypesEnum guildEventType, int targetUserId, string? targetUserName, GuildNobilityEnum? targetRank)
        : this(guildEventType, targetUserId) => (TargetUserName, TargetRank) = (targetUserName, targetRank);

    public ChatMessageModel(GuildEventTypesEnum guildEventType, int targetUserId, string? targetUserName, string guildName)
        : this(guildEventType, targetUserId, targetUserName, targetRank: null) => GuildName = guildName;

    /// <summary>An event about a message, whose id travels in <see cref="TargetUserId"/>.</summary>
    public ChatMessageModel(GuildEventTypesEnum guildEventType, int messageId)
        : this() => (GuildEventType, TargetUserId) = (guildEventType, messageId);

    /// <summary>Given by the server; 0 in a message that is being sent.</summary>
    public int Id { get; set; }

    public int UserId { get; set; }
    public int AvatarId { get; set; }
    public string UserName { get; set; }
    public DateTime TimeOfMessage { get; set; }

    /// <summary>As typed, with its mention and emoji tags. A guild event has none.</summary>
    public string? Message { get; set; }

    /// <summary>The one pinned message of the guild channel.</summary>
    public bool Nailed { get; set; }

    public ChatMessageTypes? MessageType { get; set; }
    public GuildEventTypesEnum? GuildEventType { get; set; }
    public int TargetUserId { get; set; }
    public string? TargetUserName { get; set; }
    public GuildNobilityEnum? TargetRank { get; set; }
    public string? GuildName { get; set; }
    public SponsorFrameTypeEnum? UserSponsorFrame { get; set; }
}
