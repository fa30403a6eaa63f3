namespace Varnel.Bench;

/// <summary>The costs of a run of frames.</summary>
internal sealed class Recording(IReadOnlyCollection<FrameCost> frames)
{
    private readonly double[] _times = [.. frames.Select(frame => frame.Milliseconds).Order()];

    public double Median => Percentile(50);

    public double Worst => _times[^1];

    public double BytesPerFrame { get; } = frames.Average(frame => frame.Bytes);

    public int AllocatingFrames { get; } = frames.Count(frame => frame.Bytes > 0);

    public int DrawnFrames { get; } = frames.Count(frame => frame.Drawn);

    /// <summary>The frames drawn in which no pixel changed, as far as the meter compared the pictures.</summary>
    public int DrawnUnchangedFrames { get; } = frames.Count(frame => frame.DrawnUnchanged);

    public double Percentile(int percent) => _times[(int)Math.Ceiling(_times.Length * percent / 100.0) - 1];
}
