namespace Varnel.Arena.Leagues;

/// <summary>One reward step as the older league screen reads it.</summary>
public sealed class UserLeagueReward
{
    public int UserStepsReward { get; set; }
    public bool WasRewardTaken { get; set; }
}
