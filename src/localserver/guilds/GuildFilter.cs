using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Guilds;

/// <param name="GuildType">The entry kinds wanted; none means any.</param>
/// <param name="PermissionRating">Only guilds that ask for at least this rating.</param>
internal sealed record GuildFilter(IReadOnlyList<GuildType>? GuildType, bool CanJoin, bool ParticipationInGuildWar, int PermissionRating)
{
    public bool Admits(GuildInfo guild, Player reader) =>
        (GuildType is null or [] || GuildType.Contains(guild.GuildType))
        && guild.PermissionRating >= PermissionRating
        && (!CanJoin || (guild.PermissionRating <= reader.Rating && guild.CountMembers < guild.MaxMembers))
        && !ParticipationInGuildWar; // There are no guild wars, so no guild takes part in one.
}
