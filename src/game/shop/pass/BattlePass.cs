namespace Varnel.Shop.Pass;

/// <summary>The two rows of rewards, from level 1 up. A level for which the server lists nothing has an empty place.</summary>
public sealed class BattlePass
{
    public const int Levels = 10;

    private readonly BattlePassReward?[] _freePassRewards = new BattlePassReward?[Levels];
    private readonly BattlePassReward?[] _royalPassRewards = new BattlePassReward?[Levels];

    public BattlePass(IEnumerable<UserBattlePassModel> records)
    {
        foreach (var record in records.Where(record => record.BattlePass.BattlePassLevel is >= 1 and <= Levels))
        {
            var row = record.BattlePass.IsRewardPremium ? _royalPassRewards : _freePassRewards;
            row[record.BattlePass.BattlePassLevel - 1] = new BattlePassReward(record);
        }
    }

    public IReadOnlyList<BattlePassReward?> FreePassRewards => _freePassRewards;

    public IReadOnlyList<BattlePassReward?> RoyalPassRewards => _royalPassRewards;
}
