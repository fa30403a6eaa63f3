namespace Varnel.Desktop.Launch;

internal static class ConsoleLog
{
    /// <summary>Exceptions are always printed. Errors are not, since the game logs many ordinary events as errors.</summary>
    public static void Start(bool verbose) => Start(verbose, Console.Out, Console.Error);

    /// <summary>Prints to the writers given. A line that cannot be written, as on a full disk, is lost and the game goes on.</summary>
    public static Action<LogEntry> Start(bool verbose, TextWriter output, TextWriter errors)
    {
        Action<LogEntry> print = entry =>
        {
            try
            {
                if (entry.Kind == LogKind.Exception)
                {
                    errors.WriteLine($"[{entry.Kind}] {entry.Message}{Environment.NewLine}{entry.StackTrace}");
                }
                else if (verbose)
                {
                    output.WriteLine($"[{entry.Kind}] {entry.Message}");
                }
            }
            catch (IOException)
            {
                // The console is the one place left to say so.
            }
        };
        Log.Written += print;
        return print;
    }
}
