namespace Varnel.Server.ServerModels;

/// <summary>One step of the league reward track.</summary>
public sealed class UserLeagueReward
{
    public int Rating { get; set; }
    public bool IsTaken { get; set; }
    public LeagueReward[] Rewards { get; set; } = [];
}
