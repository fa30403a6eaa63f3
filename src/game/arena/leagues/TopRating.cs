/*
 * Carries one player's place, rating and guild to the rows of both rating views; the guild's name
 * and emblem may each be null.
 */
namespace Varnel.Arena.Leagues;

/// <summary>One row of the global rating.</summary>
public sealed record TopRating
{
    /// <summary>From 1.</summary>
    public int Position { get; init; }

    public int Id { get; init; }
    public string UserName { get; init; } = "";
    public int AvatarId { get; init; }
    public int Rating { get; init; }
    public string? GuildName { get; init; }
    public string? GuildEmblem { get; init; }
    public GuildLeagueNobilityEnum GuildNobility { get; init; }
}
