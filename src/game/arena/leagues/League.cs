namespace Varnel.Arena.Leagues;

/// <summary>The player's league as the profile carries it and the older league screen reads it.</summary>
public sealed record League
{
    public League()
    {
    }

    public League(LegaueType type, User? user, UserLeagueReward[] userLeagueRewards) =>
        (Type, User, UserLeagueRewards) = (type, user, userLeagueRewards);

    public int UserId { get; init; }
    public int MaxRatingInTheLeague { get; init; }
    public UserLeagueReward[] UserLeagueRewards { get; init; } = [];
    public LegaueType LeagueName { get; init; }
    public User? User { get; init; }

    /// <summary>Never read from the server, which sends <see cref="LeagueName"/>.</summary>
    public LegaueType Type { get; }
}
