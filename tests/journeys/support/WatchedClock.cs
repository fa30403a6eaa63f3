namespace Varnel.Journeys.Support;

/// <summary>Another clock, with a report after each of its timers has fired.</summary>
internal sealed class WatchedClock(TimeProvider source, Action fired) : TimeProvider
{
    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;

    public override long TimestampFrequency => source.TimestampFrequency;

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow();

    public override long GetTimestamp() => source.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        source.CreateTimer(_ => Fire(callback, state), null, dueTime, period);

    // The clock is stepped on a game's main thread, whose context the server must not capture.
    private void Fire(TimerCallback callback, object? state)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            callback(state);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
            fired();
        }
    }
}
