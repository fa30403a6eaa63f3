using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Guilds;

/// <summary>Something that happened to one member, as the server saw it.</summary>
internal sealed record GuildEvent(
    GuildEventType Type, int GuildId, int TargetId, string TargetName, GuildRank TargetRank, DateTimeOffset At)
{
    public static GuildEvent Of(GuildEventType type, int guildId, Player target, DateTimeOffset now) =>
        new(type, guildId, target.Id, target.Name, target.GuildRank, now);
}
