/*
 * Checks over the server's routes that a tower's banner is announced until seen, and that the
 * battle count is kept in the store.
 */
using Varnel.LocalServer.GlobalEvents;

namespace Varnel.LocalServer.Tests.GlobalEvents;

public sealed class GlobalEventTests : TestServer
{
    [Fact]
    public async Task Each_tower_is_announced_until_its_banner_is_seen()
    {
        var player = await NewPlayerAsync();
        async Task<JsonNode> Step() => (await player.ListAsync("GlobalEvent/RequestLatestEventData"))[0].List("GlobalEventProgress")[0];

        var step = await Step();
        Assert.True(step.Bool("NotifyRequired"));
        // Seeing is recorded for one event and step, so the step reached 14 days later is
        // announced afresh.
        await player.PostAsync("GlobalEvent/OnSeenBanner", new { GlobalEventId = step.Int("EventId"), StepId = step.Int("Step") });
        Assert.False((await Step()).Bool("NotifyRequired"));

        Clock.Advance(TimeSpan.FromDays(14));
        Assert.True((await Step()).Bool("NotifyRequired"));
    }

    [Fact]
    public async Task The_count_of_battles_survives_a_restart()
    {
        // Counted straight in the store, without fighting; the 2 read after the restart can only
        // come from saved data.
        Host.Store.Transact(BattleCounter.Count);
        Host.Store.Transact(BattleCounter.Count);
        await RestartAsync();
        var player = await NewPlayerAsync();

        Assert.Equal(2, (await player.PostAsync("GlobalEvent/GetEventProgress", new { EventId = 1 })).Int("Counter"));
        await player.RefusedAsync("GlobalEvent/GetEventProgress", new { EventId = 2 });
    }
}
