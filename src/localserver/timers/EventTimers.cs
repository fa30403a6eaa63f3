using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Timers;

/// <summary>Seconds, under the member names that the client reads. It asks once at sign-in and then counts down by itself.</summary>
internal sealed record EventTimers(
    float ArenaEnergyTimer,
    float WarEnergyTimer,
    float AttemptsBossAttackTimer,
    float BeforeStartBattlePassEventTimer,
    float BeforeEndBattlePassEventTimer,
    float DailyTaskTimer,
    float MagicShopTimer,
    float DailyQuestsTimer,
    float WeeklyQuestsTimer,
    float FreeHeroTimer)
{
    // The client's first tick may count a second that passed before our answer. It must never ask for a renewal too early.
    private static readonly TimeSpan TickMargin = TimeSpan.FromSeconds(2);

    // One pass follows another at once, but a length of 0 would end at every tick of the client.
    private static readonly TimeSpan PassGap = TimeSpan.FromSeconds(1);

    public static EventTimers StandardLengths { get; } = Of(Schedule.EnergyPoint, PassGap, period => period.Length);

    public static EventTimers Left(Player player, DateTimeOffset now) =>
        Of(player.NextEnergyAt - now ?? TimeSpan.Zero, TimeSpan.Zero, period => period.EndAt(now) - now + TickMargin);

    private static EventTimers Of(TimeSpan energy, TimeSpan beforePass, Func<Period, TimeSpan> measure)
    {
        var day = Seconds(measure(Schedule.Day));
        return new EventTimers(
            ArenaEnergyTimer: Seconds(energy),
            WarEnergyTimer: day,
            AttemptsBossAttackTimer: day,
            BeforeStartBattlePassEventTimer: Seconds(beforePass),
            BeforeEndBattlePassEventTimer: Seconds(measure(Schedule.BattlePass)),
            DailyTaskTimer: day,
            MagicShopTimer: Seconds(measure(Schedule.Shop)),
            DailyQuestsTimer: day,
            WeeklyQuestsTimer: Seconds(measure(Schedule.Week)),
            FreeHeroTimer: day);
    }

    private static float Seconds(TimeSpan span) => (float)span.TotalSeconds;
}
