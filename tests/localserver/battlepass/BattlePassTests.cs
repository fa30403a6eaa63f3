/*
 * Checks how battle pass rewards are granted and how levels are gained. Tests set the stored state
 * through Arrange, act through requests, and compare balances before and after an action with
 * ChangesAsync. Levels are read back from the server.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Tests.BattlePass;

public sealed class BattlePassTests : TestServer
{
    private const string Unlock = "BattlePass/UnblockBattlePassLevelForCrystal";

    /// <summary>The kind of item that each of the pass's own reward numbers stands for.</summary>
    private static readonly int[] Kinds = [Item.Book, 4, Item.Sphere, 7, Item.Scroll, 9, Item.Fragments, Item.Crystal, Item.Gold];

    [Fact]
    public async Task Asking_for_everything_grants_what_is_reached_once_until_the_next_pass()
    {
        var player = await NewPlayerAsync();
        // Level 9 leaves the tenth out of reach, so asking for everything includes rewards that
        // must be held back.
        Arrange(player).WithPassLevel(9);
        var rewards = (await player.ListAsync("BattlePass/GetUserBattlePass")).ConvertAll(row => row.At("BattlePass"));
        Task TakeAll() => player.PostAsync("BattlePass/GetBattlePassReward", rewards.Select(reward => reward.Int("Id")));
        async Task<int> Taken() => (await player.ListAsync("BattlePass/GetUserBattlePass")).Count(row => row.Bool("IsRewardTaken"));

        // The expected sums come from the server's own list, added up by kind because a balance
        // change has one total per kind. Reward number 7, for example, is looked up in Kinds as
        // crystals.
        var reached = rewards.Where(reward => reward.Int("BattlePassLevel") <= 9)
            .AggregateBy(reward => Kinds[reward.Int("Reward")], 0, (sum, reward) => sum + reward.Int("RewardQuantity"));
        Assert.Equal(20, rewards.DistinctBy(reward => (reward.Int("BattlePassLevel"), reward.Bool("IsRewardPremium"))).Count());
        Assert.Equal(reached.ToDictionary(), await player.ChangesAsync(TakeAll));
        Assert.Empty(await player.ChangesAsync(TakeAll));
        // Nine reached levels with an ordinary and a premium reward each make 18 of the 20.
        Assert.Equal(18, await Taken());

        Clock.Advance(TimeSpan.FromSeconds((float)(await player.PostAsync("Profile/GetTimers")).At("BeforeEndBattlePassEventTimer")));
        Assert.Equal((0, 0), (await LevelAsync(player), await Taken()));
    }

    [Fact]
    public async Task Levels_come_from_battles_or_three_crystals_each_and_end_at_ten()
    {
        var player = await NewPlayerAsync();
        // Fifteen crystals pay for exactly five levels at three each.
        var setup = Arrange(player).WithBalance(Item.Crystal, 15);
        void Fight(params bool[] results) =>
            setup.Change((tx, stored) => Array.ForEach(results, won => BattleRecord.Book(tx, stored, new BattleTally(won, Rated: true))));

        Fight(true, false, false);
        // The fight has brought level 2. Zero and -1 buy nothing, 6 would cost 18 crystals, 9
        // would also pass level ten, and the largest int does not fit an int once tripled.
        foreach (var levels in new[] { 0, -1, 6, 9, int.MaxValue })
        {
            await player.RefusedAsync(Unlock, levels);
        }

        await player.PostAsync(Unlock, 5);
        // 2 + 5 = 7 levels with no crystal left, which also shows that the refusals cost nothing.
        Assert.Equal((7, 0), (await LevelAsync(player), await player.BalanceAsync("Crystal")));

        Fight(true, true, true, true, false);
        var profile = await player.ProfileAsync();
        Assert.Equal((10, 10), (await LevelAsync(player), profile.Int("BattlePassLevel")));
        Assert.Equal((5, 3), (profile.Int("WinsArenaBattleCount"), profile.Int("LossArenaBattleCount")));
        // The first win was followed by losses, so the best series is the four wins of the second
        // round.
        Assert.Equal(4, profile.Int("BestSeriesOfVictories"));
    }

    private static async Task<int> LevelAsync(RawClient player) => (int)await player.PostAsync("BattlePass/GetBattlePassLevel");
}
