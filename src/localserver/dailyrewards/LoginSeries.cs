namespace Varnel.LocalServer.DailyRewards;

/// <summary>How far a player is in the series of login rewards. A missed day skips nothing.</summary>
internal sealed class LoginSeries
{
    public int Claimed { get; set; }

    public int? LastClaimDay { get; set; }
}
