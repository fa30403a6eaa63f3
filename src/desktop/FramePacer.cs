namespace Varnel.Desktop;

/// <summary>Keeps frames to a steady rate. Oversleeping is made up in the next frame; the frames lost in a stall are not.</summary>
internal sealed class FramePacer(TimeProvider clock)
{
    private readonly long _startedAt = clock.GetTimestamp();
    private TimeSpan _nextFrameAt;

    /// <summary>Call it once at the end of each frame.</summary>
    public TimeSpan TimeToNextFrame(int framesPerSecond)
    {
        var now = clock.GetElapsedTime(_startedAt);
        _nextFrameAt += TimeSpan.FromSeconds(1.0 / Math.Max(framesPerSecond, 1));
        if (_nextFrameAt < now)
        {
            _nextFrameAt = now;
        }

        return _nextFrameAt - now;
    }
}
