using System.Diagnostics;
using Xunit.Sdk;

namespace Varnel.Engine.Tests.Timing;

/// <summary>A busy machine makes outside work slow, not still: the stage fails a wait only once nothing has moved for its patience.</summary>
public class PatienceTests
{
    [Fact]
    public void Work_that_keeps_moving_is_waited_for_past_the_patience_and_work_that_stands_still_fails_when_it_runs_out() => Sandbox.Run(() =>
    {
        var stage = new Stage { HungAfter = TimeSpan.FromMilliseconds(500) };
        var waited = Stopwatch.StartNew();
        var slow = PendingWork.Begin();
        var ran = 0;
        var mover = new Thread(() =>
        {
            // Three times the patience in all, with a step at least every few milliseconds.
            for (var moving = Stopwatch.StartNew(); moving.Elapsed < stage.HungAfter * 3; Thread.Sleep(2))
            {
                MainThread.Post(() => ran++);
            }

            slow.Dispose();
        });
        mover.Start();

        stage.Frames();
        Assert.True(waited.Elapsed >= stage.HungAfter * 3 && ran > 0, "The frame waited for the slow work.");
        mover.Join();

        using var stuck = PendingWork.Begin();
        waited.Restart();
        var hang = Assert.Throws<FailException>(() => stage.Frames());
        Assert.Contains("nothing moved for 0.5 s", hang.Message, StringComparison.Ordinal);
        Assert.True(waited.Elapsed >= stage.HungAfter);
    });
}
