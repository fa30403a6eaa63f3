using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Timers;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.GlobalEvents;

/// <summary>Two events always run: the server-wide count of battles, and the current tower, whose id is its period's number.</summary>
internal sealed class GlobalEventRoutes : IRoutes
{
    private const int BattleCountEventId = 1;

    /// <summary>The only step that the client has a banner for.</summary>
    private const int TowerOpenedStep = 1;

    private enum EventType
    {
        Tower = 2,
        Raid = 3,
    }

    public void Map(RouteTable routes)
    {
        routes.Map("GlobalEvent/RequestLatestEventData", Holdings.Nothing, call => new[] { DescribeTower(call) });
        routes.Map("GlobalEvent/GetEventProgress", Holdings.Nothing, GetProgress);
        routes.Map("GlobalEvent/OnSeenBanner", Holdings.Nothing, MarkSeen);
    }

    private static EventInfo GetProgress(Call call)
    {
        Refusal.Unless(call.Body<ProgressQuery>().EventId == BattleCountEventId, "Событие не найдено");

        // The count has no dates of its own and nobody reads them; the tower's keep the record well formed.
        return DescribeTower(call) with
        {
            GlobalEventId = BattleCountEventId,
            GlobalEventType = EventType.Raid,
            Counter = BattleCounter.Read(call.Tx),
            GlobalEventProgress = [],
        };
    }

    private static void MarkSeen(Call call) => call.Player.SeenBannerEventId = call.Body<BannerQuery>().GlobalEventId;

    private static EventInfo DescribeTower(Call call)
    {
        var period = Schedule.TowerEvent;
        var id = period.NumberAt(call.Now);
        var opened = new EventStep(
            id, TowerOpenedStep, "Башня открыта!", "Пройдите все этажи и заберите награды", call.Player.SeenBannerEventId != id);
        return new EventInfo(id, EventType.Tower, period.StartAt(call.Now), period.EndAt(call.Now), 0, [opened]);
    }

    private sealed record ProgressQuery(int EventId);

    private sealed record BannerQuery(int GlobalEventId);

    private sealed record EventStep(int EventId, int Step, string Title, string Message, bool NotifyRequired);

    private sealed record EventInfo(
        int GlobalEventId,
        EventType GlobalEventType,
        DateTimeOffset DateStart,
        DateTimeOffset DateEnd,
        int Counter,
        IReadOnlyList<EventStep> GlobalEventProgress);
}
