namespace Varnel.Desktop.Launch;

internal static class ConsoleLog
{
    /// <summary>Exceptions are always printed. Errors are not, since the game logs many ordinary events as errors.</summary>
    public static void Start(bool verbose) => Log.Written += entry =>
    {
        if (entry.Kind == LogKind.Exception)
        {
            Console.Error.WriteLine($"[{entry.Kind}] {entry.Message}{Environment.NewLine}{entry.StackTrace}");
        }
        else if (verbose)
        {
            Console.WriteLine($"[{entry.Kind}] {entry.Message}");
        }
    };
}
