/*
 * Pairs one reward with whether the player has taken it.
 */
namespace Varnel.Shop.Pass;

public sealed class UserBattlePassModel
{
    public bool IsRewardTaken { get; set; }
    public BattlePassModel BattlePass { get; set; } = new();
}
