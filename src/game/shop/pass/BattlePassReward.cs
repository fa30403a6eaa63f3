/*
 * Copies one server record into the reward a button shows; after that, just Taken can change.
 */
namespace Varnel.Shop.Pass;

public sealed class BattlePassReward(UserBattlePassModel model)
{
    public int Id { get; } = model.BattlePass.Id;

    public ItemTypes ItemType { get; } = model.BattlePass.Reward.ConvertToItemTypes();

    public int Qty { get; } = model.BattlePass.RewardQuantity;

    public bool Taken { get; set; } = model.IsRewardTaken;
}
