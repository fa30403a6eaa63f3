/*
 * Checks what the console log prints and that a failing console does no harm to logging. Each test
 * starts ConsoleLog with writers of its own and then logs one plain line and one exception.
 */
using System.Text;
using Varnel.Desktop.Launch;

namespace Varnel.Desktop.Tests.Launch;

public class ConsoleLogTests
{
    [Fact]
    public void A_console_on_a_full_disk_loses_its_lines_and_nothing_else() => Sandbox.Run(() =>
    {
        using var full = new FullDisk();
        var heard = new List<LogEntry>();
        ConsoleLog.Start(verbose: true, full, full);
        Log.Written += heard.Add;

        Log.Info("one");
        Log.Exception(new InvalidOperationException("two"));

        // Both entries must reach the other listener, though the console's writer throws at each
        // of them.
        Assert.Equal(["one", "InvalidOperationException: two"], heard.Select(entry => entry.Message));
    });

    [Fact]
    public void Exceptions_are_printed_always_and_the_rest_only_when_verbose() => Sandbox.Run(() =>
    {
        var (output, errors) = (new StringWriter(), new StringWriter());
        ConsoleLog.Start(verbose: false, output, errors);

        Log.Info("one");
        Log.Exception(new InvalidOperationException("two"));

        Assert.Equal("", output.ToString());
        // Only the beginning is compared, so whatever follows the message is left open.
        Assert.StartsWith("[Exception] InvalidOperationException: two", errors.ToString());
    });

    /// <summary>
    /// Overriding the single-character Write is enough, because the other overloads of TextWriter
    /// end up there.
    /// </summary>
    private sealed class FullDisk : TextWriter
    {
        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value) => throw new IOException("No space left on device");
    }
}
