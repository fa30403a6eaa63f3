namespace Varnel.Engine.Timing;

/// <summary>Game time moves once a frame; real time and the date are read from the injected clock whenever they are asked for.</summary>
public static class Time
{
    public const float FixedDelta = 0.02f;

    // Routines divide the frame time by lengths that may be 0, so it must not be 0 itself.
    private const float SmallestDelta = 1e-6f;

    // After a stall the frame time stays true, but fixed steps are not made up beyond this.
    private const double LongestFixedBacklog = 0.34;

    private static MainThreadClock _provider = new(TimeProvider.System);
    private static long _startedAt = TimeProvider.System.GetTimestamp();
    private static double _frameBegan;
    private static double _fixedBacklog;

    /// <summary>The injected clock, with timers that fire on the main thread during a frame.</summary>
    public static TimeProvider Provider => _provider;

    /// <summary>Seconds that the last frame took.</summary>
    public static float Delta { get; private set; } = FixedDelta;

    /// <summary>Game seconds since the start, as of the beginning of this frame.</summary>
    public static double Elapsed { get; private set; }

    public static double RealElapsed => Provider.GetElapsedTime(_startedAt).TotalSeconds;

    public static int FrameCount { get; private set; }

    public static DateTime Now => Provider.GetLocalNow().DateTime;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    internal static void Start(TimeProvider clock)
    {
        _provider = new MainThreadClock(clock);
        _startedAt = clock.GetTimestamp();
    }

    internal static void BeginFrame()
    {
        var now = RealElapsed;
        Delta = FrameCount == 0 ? FixedDelta : MathF.Max((float)(now - _frameBegan), SmallestDelta);
        _frameBegan = now;
        _fixedBacklog = Math.Min(_fixedBacklog + Delta, LongestFixedBacklog);
        Elapsed += Delta;
        FrameCount++;
    }

    internal static bool TakeFixedStep()
    {
        if (_fixedBacklog < FixedDelta)
        {
            return false;
        }

        _fixedBacklog -= FixedDelta;
        return true;
    }

    internal static void FireTimers() => _provider.FireDueTimers();
}
