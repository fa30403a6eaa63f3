using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Microsoft.Extensions.Time.Testing;

namespace Varnel.Testing;

/// <summary>
/// The engine without a window, on a stepped clock. Make one inside a <see cref="Sandbox"/>; a logged exception fails the test.
/// </summary>
public partial class Stage
{
    /// <summary>A test's frame is exactly one fixed step long.</summary>
    public static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(20);

    public static readonly DateTimeOffset Epoch = new(2030, 3, 4, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Real time for which nothing moves outside the main thread, while the clock waits for it, before a test counts as hung. A busy
    /// machine makes the work slower, not still, so the patience starts again whenever something has moved.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<LogEntry> _log = new();
    private readonly ConcurrentQueue<LogEntry> _exceptions = new();
    private readonly Action<LogEntry> _listener;

    public Stage(int seed = 1, FakeTimeProvider? clock = null)
    {
        Clock = clock ?? new FakeTimeProvider(Epoch);
        _listener = entry =>
        {
            _log.Enqueue(entry);
            if (entry.Kind == LogKind.Exception)
            {
                _exceptions.Enqueue(entry);
            }
        };
        Log.Written += _listener;
        GameLoop.Start(Clock, new Random(seed));
    }

    public FakeTimeProvider Clock { get; }

    /// <summary>How long nothing may move while the clock waits for outside work; <see cref="Patience"/> unless a test sets it.</summary>
    public TimeSpan HungAfter { get; set; } = Patience;

    public IReadOnlyCollection<LogEntry> Logged => _log;

    /// <summary>Set by a test that provokes exceptions and reads them from <see cref="Logged"/>.</summary>
    public bool ExpectsExceptions { get; set; }

    /// <summary>Cleared by a test that wants time to pass while a request hangs.</summary>
    public bool WaitsForPendingWork { get; set; } = true;

    /// <summary>Runs after every frame, where the window would draw it.</summary>
    public Action? AfterFrame { get; set; }

    /// <summary>Puts a component on a new root object.</summary>
    public static T Spawn<T>(T component)
        where T : Component
    {
        SceneLoader.Add(new SceneObject(typeof(T).Name).With(component));
        return component;
    }

    public void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            AwaitOutsideWork();
            AdvanceClock();
            RunFrame();
            AfterFrame?.Invoke();
            FailOnLoggedException();
        }
    }

    public void Seconds(double seconds) => Frames((int)Math.Ceiling(Math.Round(seconds / FrameTime.TotalSeconds, 3)));

    /// <summary>Runs frames until the condition holds, and fails if that takes more game time than allowed.</summary>
    public void Until(
        Func<bool> condition,
        double withinSeconds = 30,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        for (var end = Time.Elapsed + withinSeconds; !condition(); Frames())
        {
            if (Time.Elapsed > end)
            {
                Assert.Fail($"Not within {withinSeconds} s: {description}\n{Describe()}");
            }
        }
    }

    /// <summary>Runs frames until the task ends, and answers its result.</summary>
    public T Await<T>(Task<T> task)
    {
        Await((Task)task);
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task)
    {
        Until(() => task.IsCompleted, withinSeconds: 120);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Whether nothing is under way outside the main thread, so that the clock may move.</summary>
    protected virtual bool IsQuiet() => PendingWork.IsIdle;

    /// <summary>
    /// Grows whenever something moves outside the main thread: work begun or ended, or posted to the main thread. While it grows, a
    /// wait for that work is not a hang.
    /// </summary>
    protected virtual long Progress => PendingWork.Changes + MainThread.PostedCount;

    /// <summary>Stops hearing the log, which outlives the stage.</summary>
    protected void StopListening() => Log.Written -= _listener;

    /// <summary>What a failure message adds to help find the cause.</summary>
    protected virtual string Describe() =>
        "Last in the log:\n" + string.Join('\n', _log.TakeLast(12).Select(entry => Shorten(entry.Message)));

    protected virtual void AdvanceClock() => Clock.Advance(FrameTime);

    protected virtual void RunFrame() => GameLoop.RunFrame();

    protected virtual void RunPosted() => MainThread.RunPosted();

    protected void ClearLog() => _log.Clear();

    protected void FailOnLoggedException()
    {
        while (_exceptions.TryDequeue(out var logged))
        {
            Assert.True(ExpectsExceptions, $"An exception was logged: {logged.Message}\n{logged.StackTrace}");
        }
    }

    protected void AwaitOutsideWork() => Pump(() => !WaitsForPendingWork || IsQuiet());

    /// <summary>Runs what other threads post to the main thread, with the clock standing still, until the condition holds.</summary>
    protected void Pump(Func<bool> condition)
    {
        if (!TryPump(condition))
        {
            Assert.Fail($"Work outside the main thread never ended: nothing moved for {HungAfter.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s.\n{Describe()}");
        }
    }

    /// <summary>As <see cref="Pump"/>, but answers whether the condition came to hold, for a test that is ending either way.</summary>
    protected bool TryPump(Func<bool> condition)
    {
        var spinner = default(SpinWait);
        var progress = Progress;
        var still = Stopwatch.StartNew();
        while (true)
        {
            RunPosted();
            if (condition())
            {
                return true;
            }

            if (Progress is var now && now != progress)
            {
                progress = now;
                still.Restart();
            }
            else if (still.Elapsed > HungAfter)
            {
                return false;
            }

            spinner.SpinOnce();
        }
    }

    private static string Shorten(string line) => line.Length > 240 ? line[..240] + "…" : line;
}
