/*
 * Ties a reward to a tower level, by which TowerData.PrepareWinRewards finds it.
 */
namespace Varnel.Server.Tower;

public sealed class TowerLevelReward(int id, int level, List<ResourceValue>? value) : TowerReward(id, value)
{
    public int Level { get; } = level;
}
