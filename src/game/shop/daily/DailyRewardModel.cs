namespace Varnel.Shop.Daily;

/// <summary>One day of the login series.</summary>
public sealed class DailyRewardModel
{
    /// <summary>From 0.</summary>
    public int ClaimDay { get; set; }

    public ItemTypes ItemType { get; set; }
    public int Amount { get; set; }
    public bool CanClaim { get; set; }
    public bool WasClaimed { get; set; }
}
