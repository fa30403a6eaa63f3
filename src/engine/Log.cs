namespace Varnel.Engine;

/// <summary>The process-wide log. It keeps nothing itself: the console, the error file and the tests listen to it.</summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static Action<LogEntry>[] _listeners = [];

    [ThreadStatic]
    private static bool _isReportingListener;

    /// <summary>Raised on the thread that wrote the line. A listener that throws is passed over: the writer never sees it.</summary>
    public static event Action<LogEntry>? Written
    {
        add
        {
            if (value is not null)
            {
                lock (Gate)
                {
                    _listeners = [.. _listeners, value];
                }
            }
        }

        remove
        {
            lock (Gate)
            {
                var index = Array.LastIndexOf(_listeners, value);
                if (index >= 0)
                {
                    _listeners = [.. _listeners.AsSpan(0, index), .. _listeners.AsSpan(index + 1)];
                }
            }
        }
    }

    public static void Info(string message) => Write(new LogEntry(LogKind.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogKind.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogKind.Error, message));

    public static void Exception(Exception exception)
    {
        var trace = exception.InnerException is { } cause ? $"{exception.StackTrace}\nCaused by {cause}" : exception.StackTrace;
        Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", trace ?? ""));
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

    // Logging is how failures are handled, so it must not fail itself: a console on a full disk would otherwise end the frame, or
    // the thread of whatever had logged. The other listeners hear of the failure once; a failure while telling them is dropped.
    private static void Write(LogEntry entry)
    {
        Exception? failed = null;
        foreach (var listener in Volatile.Read(ref _listeners))
        {
            try
            {
                listener(entry);
            }
            catch (Exception failure)
            {
                failed ??= failure;
            }
        }

        if (failed is not null && !_isReportingListener)
        {
            _isReportingListener = true;
            try
            {
                Warning($"A log listener failed: {failed.GetType().Name}: {failed.Message}");
            }
            finally
            {
                _isReportingListener = false;
            }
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
