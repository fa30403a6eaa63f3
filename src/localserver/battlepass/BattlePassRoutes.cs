/*
 * Lists the rewards of the battle pass, hands them out and sells levels for crystals. Each handler
 * begins with PassProgress.Of, which swaps in fresh progress when the season has changed, so
 * levels and taken rewards belong to the pass that is running. The rewards come from a data file,
 * while what a player has taken is kept in the player's own progress.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.BattlePass;

internal sealed class BattlePassRoutes : IRoutes
{
    /// <summary>The client has this price built in.</summary>
    private const int CrystalsPerLevel = 3;

    /// <summary>
    /// Read once, when the class is first used; a missing or empty file makes that first use fail.
    /// </summary>
    private static readonly PassReward[] Rewards = GameData.Load<PassReward[]>("battle-pass");

    /// <summary>The pass numbers its goods in its own way, and can pay no others.</summary>
    private static readonly Dictionary<ItemTypes, int> RewardKinds = new()
    {
        [ItemTypes.Book] = 0,
        [ItemTypes.MoonDust] = 1,
        [ItemTypes.Sphere] = 2,
        [ItemTypes.SummoningRune] = 3,
        [ItemTypes.SummoningScroll] = 4,
        [ItemTypes.WarEnergy] = 5,
        [ItemTypes.Fragments] = 6,
        [ItemTypes.Crystal] = 7,
        [ItemTypes.Gold] = 8,
    };

    public void Map(RouteTable routes)
    {
        routes.Map("BattlePass/GetUserBattlePass", Holdings.Nothing, ListRewards);
        routes.Map("BattlePass/GetBattlePassLevel", Holdings.Nothing, call => PassProgress.Of(call.Player, call.Now).Level);
        routes.Map("BattlePass/GetBattlePassReward", Holdings.Balances, TakeRewards);
        routes.Map("BattlePass/UnblockBattlePassLevelForCrystal", Holdings.Balances, BuyLevels);
    }

    private static IEnumerable<object> ListRewards(Call call)
    {
        var progress = PassProgress.Of(call.Player, call.Now);
        // Each goods type in the data file needs an entry in RewardKinds, or the lookup throws
        // when the list is read.
        return Rewards.Select(reward => new
        {
            IsRewardTaken = progress.TakenRewards.Contains(reward.Id),
            BattlePass = new
            {
                reward.Id,
                BattlePassLevel = reward.Level,
                Reward = RewardKinds[reward.Goods.Type],
                RewardQuantity = reward.Goods.Value,
                IsRewardPremium = reward.IsRoyal,
                EndTime = Schedule.BattlePass.EndAt(call.Now),
            },
        });
    }

    // The client names every reward that it has not taken, locked ones too, so those are passed over and not refused.
    private static void TakeRewards(Call call)
    {
        // A set, so an id that is sent twice counts once.
        var asked = call.Body<HashSet<int>>();
        var progress = PassProgress.Of(call.Player, call.Now);
        foreach (var reward in Rewards.Where(reward => asked.Contains(reward.Id) && reward.Level <= progress.Level))
        {
            // Add returns false for a reward taken earlier, so asking again pays nothing.
            if (progress.TakenRewards.Add(reward.Id))
            {
                call.Player.Items.Add(reward.Goods);
            }
        }
    }

    private static void BuyLevels(Call call)
    {
        var levels = call.Body<int>();
        var progress = PassProgress.Of(call.Player, call.Now);
        Refusal.If(levels < 1, "Выберите хотя бы один уровень");
        // At level 7 of 10, three levels can be bought and a fourth is refused. This limit also
        // keeps the price below from overflowing.
        Refusal.If(levels > PassProgress.MaxLevel - progress.Level, "Нельзя подняться выше максимального уровня");
        // Payment comes before the levels are added. Three levels cost 9 crystals.
        call.Player.Items.Pay(ItemTypes.Crystal, levels * CrystalsPerLevel);
        // Adds points and not a fixed level, so a half-earned level is kept: 5 points are level 2,
        // and one bought level makes 7 points, level 3.
        progress.AddLevels(levels);
    }
}
