/*
 * Checks the countdowns that Profile/GetTimers answers with, in seconds, against the stepped
 * clock, so the expected numbers follow from its start on a Wednesday at 03:00 UTC.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Tests.Timers;

public sealed class TimerTests : TestServer
{
    [Fact]
    public async Task The_timers_count_to_the_next_turn_of_each_period()
    {
        var player = await NewPlayerAsync();

        var left = await player.PostAsync("Profile/GetTimers");
        var lengths = (await player.StaticDataAsync()).At("EventStandartIntervals");

        Assert.Equal(10, left.AsObject().Count);
        Assert.All(left.AsObject(), timer => Assert.True((float)lengths.At(timer.Key) > 0, timer.Key));
        Assert.Equal(0, (float)left.At("ArenaEnergyTimer"));
        Assert.Equal((0, 1), ((float)left.At("BeforeStartBattlePassEventTimer"), (float)lengths.At("BeforeStartBattlePassEventTimer")));
        // From 03:00 the shop turns at 08:00, the day at midnight and the week on Monday at
        // midnight, four days and 21 hours on; these three timers read two seconds more than that.
        Assert.Equal(5 * 3600 + 2, (float)left.At("MagicShopTimer"));
        Assert.Equal(21 * 3600 + 2, (float)left.At("DailyQuestsTimer"));
        Assert.Equal((4 * 24 + 21) * 3600 + 2, (float)left.At("WeeklyQuestsTimer"));
    }

    [Fact]
    public async Task Energy_returns_one_point_a_period_and_stops_at_ten()
    {
        var player = await NewPlayerAsync();
        async Task<(int, float)> EnergyAfter(int minutes)
        {
            Clock.Advance(TimeSpan.FromMinutes(minutes));
            return (await player.BalanceAsync("BattleEnergy"), (float)(await player.PostAsync("Profile/GetTimers")).At("ArenaEnergyTimer"));
        }

        Arrange(player).WithBalance(Item.Energy, 7).Change((tx, stored) => Energy.SpendOnBattle(stored, tx.Now));

        // The spend leaves 6 of the 7, and a point takes 20 minutes. The waits add up: after 45
        // minutes two points are back and 15 minutes remain to the third.
        Assert.Equal((6, 60), await EnergyAfter(19));
        Assert.Equal((8, 15 * 60), await EnergyAfter(26));
        Assert.Equal((10, 0), await EnergyAfter(1000));
    }
}
