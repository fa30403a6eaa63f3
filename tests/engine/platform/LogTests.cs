/*
 * Checks that a throwing log listener harms neither the caller nor the listeners registered before
 * and after it.
 */
namespace Varnel.Engine.Tests.Platform;

public class LogTests
{
    [Fact]
    public void A_listener_that_cannot_write_costs_neither_the_writer_nor_the_other_listeners() => Sandbox.Run(() =>
    {
        var before = new List<LogEntry>();
        var after = new List<LogEntry>();
        Action<LogEntry> full = _ => throw new IOException("No space left on device");
        Log.Written += before.Add;
        Log.Written += full;
        Log.Written += after.Add;

        Log.Exception(new InvalidOperationException("lost"));
        Log.Guard(() => throw new InvalidOperationException("thrown"));

        foreach (var heard in new[] { before, after })
        {
            // Each message is followed by one report of the failure. The listener throws on that
            // report too, but this adds no further entry, or logging would never end.
            Assert.Equal(
                [
                    "InvalidOperationException: lost", "A log listener failed: IOException: No space left on device",
                    "InvalidOperationException: thrown", "A log listener failed: IOException: No space left on device",
                ],
                heard.Select(entry => entry.Message));
        }

        Log.Written -= full;
        Log.Info("quiet");
        Assert.Equal("quiet", after[^1].Message);
        // Two messages and two reports, plus "quiet", which causes no report.
        Assert.Equal(5, before.Count);
    });
}
