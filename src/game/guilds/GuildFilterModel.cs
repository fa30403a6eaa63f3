namespace Varnel.Guilds;

/// <summary>The filter of the guild search. The default value filters nothing.</summary>
public readonly record struct GuildFilterModel(
    GuildTypeEnum[]? GuildType, bool CanJoin, bool ParticipationInGuildWar, int PermissionRating);
