using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Leagues;

/// <summary>A player's league. Two generations of screens read this one answer, each under its own member names.</summary>
internal sealed record LeagueStanding(
    int UserId,
    int LeagueName,
    int MaxRatingInTheLeague,
    int StepReward,
    IReadOnlyList<LeagueStanding.Step> UserLeagueRewards)
{
    /// <summary>Always null: a profile holds its league, so the league cannot hold the profile.</summary>
    public object? User => null;

    internal sealed record Step(int UserStepsReward, int Rating, bool IsTaken, IReadOnlyList<Reward> Rewards)
    {
        public bool WasRewardTaken => IsTaken;
    }

    internal sealed record Reward(ItemTypes ItemType, int Count);
}
