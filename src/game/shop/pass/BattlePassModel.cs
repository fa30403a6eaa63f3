namespace Varnel.Shop.Pass;

/// <summary>One reward of the battle pass.</summary>
public sealed class BattlePassModel
{
    public int Id { get; set; }
    public int BattlePassLevel { get; set; }
    public ItemEnum Reward { get; set; }
    public int RewardQuantity { get; set; }

    /// <summary>In the royal row, not the free one.</summary>
    public bool IsRewardPremium { get; set; }

    public DateTime EndTime { get; set; }
}
