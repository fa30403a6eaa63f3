namespace Varnel.Engine.Timing;

/// <summary>
/// What a routine yields to pause. It may also yield null (one frame), an enumerator to run it nested,
/// or a <see cref="Routine"/> or a task to wait for its end. A wait counts from its creation, so do not keep one.
/// </summary>
public sealed class Wait
{
    // Frame times are sums of floats; without this, sixty sixtieths may fall short of a second.
    private const double Tolerance = 1e-5;

    private readonly Func<bool> _isOver;

    private Wait(Func<bool> isOver, bool mayEndAtOnce = false)
    {
        _isOver = isOver;
        MayEndAtOnce = mayEndAtOnce;
    }

    /// <summary>Ends in this frame, after destruction and layout.</summary>
    public static Wait EndOfFrame { get; } = new(static () => true);

    internal bool IsOver => _isOver();

    internal bool MayEndAtOnce { get; }

    public static Wait Frames(int count)
    {
        var frame = Time.FrameCount + count;
        return new Wait(() => Time.FrameCount >= frame);
    }

    /// <summary>Game seconds. Even 0 takes a frame.</summary>
    public static Wait Seconds(double seconds)
    {
        var end = Time.Elapsed + seconds - Tolerance;
        return new Wait(() => Time.Elapsed >= end);
    }

    public static Wait RealSeconds(double seconds)
    {
        var end = Time.RealElapsed + seconds - Tolerance;
        return new Wait(() => Time.RealElapsed >= end);
    }

    /// <summary>Does not pause if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new(condition, mayEndAtOnce: true);

    public static Wait While(Func<bool> condition) => Until(() => !condition());

    /// <summary>Whether a wait begun in the given frame ends in the phase that is running now.</summary>
    internal static bool Ends(Wait? wait, int begunInFrame, bool endOfFrame) =>
        wait == EndOfFrame ? endOfFrame : !endOfFrame && Time.FrameCount > begunInFrame && (wait?.IsOver ?? true);
}
