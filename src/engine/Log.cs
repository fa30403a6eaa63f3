namespace Varnel.Engine;

/// <summary>The process-wide log. It keeps nothing itself: the console, the error file and the tests listen to it.</summary>
public static class Log
{
    /// <summary>Raised on the thread that wrote the line.</summary>
    public static event Action<LogEntry>? Written;

    public static void Info(string message) => Written?.Invoke(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Written?.Invoke(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Written?.Invoke(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception)
    {
        var trace = exception.InnerException is { } cause ? $"{exception.StackTrace}\nCaused by {cause}" : exception.StackTrace;
        Written?.Invoke(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", trace ?? ""));
    }

    /// <summary>Runs foreign code so that its failure is logged and the caller goes on.</summary>
    public static void Guard(Action action) => Guard(static run => run(), action);

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T> action, T argument)
    {
        try
        {
            action(argument);
        }
        catch (Exception exception)
        {
            Fault(exception);
        }
    }

    /// <summary>Logs a failure that nobody will handle. A cancellation is how a wait ends with its scene, not a failure.</summary>
    internal static void Fault(Exception exception)
    {
        if (exception is not OperationCanceledException)
        {
            Exception(exception);
        }
    }
}
