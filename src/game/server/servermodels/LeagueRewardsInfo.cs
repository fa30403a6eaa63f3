using Varnel.Arena.Leagues;

namespace Varnel.Server.ServerModels;

/// <summary>The player's league as the newer league panel reads it.</summary>
public sealed class LeagueRewardsInfo
{
    public UserLeagueReward[] UserLeagueRewards { get; set; } = [];
    public int UserId { get; set; }
    public int MaxRatingInTheLeague { get; set; }
    public int StepReward { get; set; }
    public LegaueType LeagueName { get; set; }
    public User? User { get; set; }
}
