/*
 * Keeps the armed timers in one list, whose lock also guards their due times. CreateTimer arms a
 * timer through Change, and FireDueTimers runs the callbacks on the thread that calls it. A pass
 * works on a copy of the list, so callbacks may set, change or dispose timers meanwhile.
 */
namespace Varnel.Engine.Timing;

/// <summary>Tells the time of another clock, but fires its timers only when the frame loop asks. Any thread may set a timer.</summary>
internal sealed class MainThreadClock(TimeProvider source) : TimeProvider
{
    private readonly List<FrameTimer> _timers = [];
    private readonly List<FrameTimer> _due = [];
    private readonly long _origin = source.GetTimestamp();

    public override TimeZoneInfo LocalTimeZone => source.LocalTimeZone;

    public override long TimestampFrequency => source.TimestampFrequency;

    private TimeSpan Now => GetElapsedTime(_origin);

    public override DateTimeOffset GetUtcNow() => source.GetUtcNow();

    public override long GetTimestamp() => source.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = new FrameTimer(this, () => callback(state));
        timer.Change(dueTime, period);
        return timer;
    }

    public void FireDueTimers()
    {
        // Read once, so that all timers of a pass are judged by the same moment.
        var now = Now;
        lock (_timers)
        {
            _due.AddRange(_timers);
        }

        foreach (var timer in _due)
        {
            timer.FireIfDue(now);
        }

        _due.Clear();
    }

    private sealed class FrameTimer(MainThreadClock clock, Action callback) : ITimer
    {
        private TimeSpan? _dueAt;
        private TimeSpan _period;
        private bool _disposed;

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._timers)
            {
                // Taken out first, so that rearming never lists a timer twice.
                clock._timers.Remove(this);
                // Null means unarmed. A due time of zero is due at the next pass, not at once.
                _dueAt = _disposed || dueTime == Timeout.InfiniteTimeSpan ? null : clock.Now + dueTime;
                _period = period;
                if (_dueAt is not null)
                {
                    clock._timers.Add(this);
                }

                return !_disposed;
            }
        }

        public void FireIfDue(TimeSpan now)
        {
            lock (clock._timers)
            {
                // Checked again under the lock, since an earlier callback of the same pass may
                // have stopped or moved this timer.
                if (_dueAt is not { } dueAt || dueAt > now)
                {
                    return;
                }

                // Counts from the last due time, not from now, so late frames cause no drift. Due
                // at 100 ms with a period of 10, a pass at 135 fires once and sets 110; later
                // passes catch up one firing at a time. A zero or infinite period fires once.
                _dueAt = _period > TimeSpan.Zero ? dueAt + _period : null;
                if (_dueAt is null)
                {
                    clock._timers.Remove(this);
                }
            }

            // Runs outside the lock, so a slow callback does not hold up threads that set timers.
            Log.Guard(callback);
        }

        public void Dispose()
        {
            // Set before Change, which then unlists the timer; later calls of Change cannot rearm
            // it and return false.
            _disposed = true;
            Change(Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        }

        public ValueTask DisposeAsync()
        {
            Dispose();
            return ValueTask.CompletedTask;
        }
    }
}
