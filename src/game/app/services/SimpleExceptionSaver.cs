using Tools.Filesystem;

namespace Varnel.App.Services;

/// <summary>Appends the main thread's exceptions to the error file of the day on which the run began.</summary>
public sealed class SimpleExceptionSaver : PersistentComponent<SimpleExceptionSaver>
{
    private readonly HashSet<string> _loggedConditions = [];
    private readonly HashSet<string> _loggedStacktraces = [];
    private string _filePath = "";
    private bool _ensuredFolder;
    private bool _allOk;

    public static string GetDirPath() => Paths.PersistentData("logs");

    protected override void OnKept()
    {
        _filePath = Path.Join(GetDirPath(), FormattableString.Invariant($"err-{Time.Now:yy-MM-dd}.log"));
        Log.Written += OnLogWritten;
    }

    protected override void OnDestroyed() => Log.Written -= OnLogWritten;

    // A stack trace is remembered only once its message has been seen before, so a repeating exception is written twice.
    private void OnLogWritten(LogEntry entry)
    {
        if (entry.Kind == LogKind.Exception
            && MainThread.IsCurrent
            && (_loggedConditions.Add(entry.Message) || _loggedStacktraces.Add(entry.StackTrace)))
        {
            Write(entry);
        }
    }

    private void Write(LogEntry entry)
    {
        try
        {
            if (!_ensuredFolder)
            {
                _ensuredFolder = true;
                Files.EnsureDirectoryExisted(GetDirPath());
                _allOk = true;
            }

            if (_allOk)
            {
                File.AppendAllLines(_filePath, [entry.Message, "stack trace:", entry.StackTrace, ""]);
            }
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The error log could not be written: {failure.Message}");
        }
    }
}
