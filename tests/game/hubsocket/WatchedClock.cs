/*
 * Lets a test step fake time in line with code on other threads: CreateTimer queues each due time,
 * and WaitBegins and Elapse consume that queue.
 */
using System.Threading.Channels;
using Microsoft.Extensions.Time.Testing;

namespace Varnel.Game.Tests.HubSocket;

/// <summary>A stepped clock that can wait until another thread has begun a wait on it.</summary>
internal sealed class WatchedClock : FakeTimeProvider
{
    private readonly Channel<TimeSpan> _waits = Channel.CreateUnbounded<TimeSpan>();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var timer = base.CreateTimer(callback, state, dueTime, period);
        // Queued only after the timer exists; otherwise Elapse could advance before it and the
        // timer would miss the step.
        _waits.Writer.TryWrite(dueTime);
        return timer;
    }

    public async Task WaitBegins(int seconds)
    {
        // Drops waits of other lengths. A wait begun before this call still counts, and each one
        // is used up once.
        while (await _waits.Reader.ReadAsync().AsTask().WaitAsync(Stage.Patience) != TimeSpan.FromSeconds(seconds))
        {
        }
    }

    public async Task Elapse(int seconds)
    {
        await WaitBegins(seconds);
        Advance(TimeSpan.FromSeconds(seconds));
    }
}
