using Varnel.LocalServer.Guilds;
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Chat;

/// <summary>A message as the client reads it. An absent enumeration is written as null, because 0 has a meaning in each.</summary>
internal sealed record ChatMessage(int UserId, string UserName, int AvatarId, DateTimeOffset TimeOfMessage, string Message)
{
    public int Id { get; init; }

    public bool Nailed { get; init; }

    public ChatMessageType? MessageType { get; init; }

    public GuildEventType? GuildEventType { get; init; }

    public int TargetUserId { get; init; }

    public string? TargetUserName { get; init; }

    public GuildRank? TargetRank { get; init; }

    public string? GuildName { get; init; }

    /// <summary>Always null: this server has no sponsors.</summary>
    public int? UserSponsorFrame => null;

    public static ChatMessage By(Player author, DateTimeOffset now, string text) => new(author.Id, author.Name, author.AvatarId, now, text);
}
