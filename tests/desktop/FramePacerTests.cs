/*
 * Checks on a fake clock how the pacer spaces frames, with no real waiting.
 */
using Microsoft.Extensions.Time.Testing;

namespace Varnel.Desktop.Tests;

public class FramePacerTests
{
    [Fact]
    public void Oversleeping_is_made_up_and_a_stall_is_not()
    {
        var clock = new FakeTimeProvider();
        var pacer = new FramePacer(clock);

        // A frame is 20 ms. 5 ms in, 15 remain; at 27 the next is due at 40, so 13; the stall to
        // 1027 gives 0 and restarts the count, so 15 follow at 1032.
        var waits = new[] { 5, 15 + 2 + 5, 1000, 5 }.Select(milliseconds =>
        {
            clock.Advance(TimeSpan.FromMilliseconds(milliseconds));
            return pacer.TimeToNextFrame(framesPerSecond: 50).TotalMilliseconds;
        });

        Assert.Equal([15, 13, 0, 15], waits);
    }
}
