/*
 * Shows the reward of one floor in six fixed cells. Show finds the floor by its level and hides
 * the cells left without an item, which is all six when the floor is not listed; items past the
 * sixth are left out.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rewards;

/// <summary>What a win on the current floor pays.</summary>
public sealed class RewardsPanel : Component
{
    private const int MostRewards = 6;

    private ItemCell[] _itemIcons = [];

    public static SceneObject Build(out RewardsPanel panel)
    {
        panel = new RewardsPanel();
        return Kit.Grid(3).WithSlots(MostRewards, ItemCell.TemplateOfSize(54), out panel._itemIcons).With(panel);
    }

    public void Show(List<TowerLevelReward> rewards, int currentLevel) => _itemIcons.ShowEach(
        rewards.Find(reward => reward.Level == currentLevel)?.Value ?? [], (cell, item) => cell.Show(item), cell => cell.Hide());
}
