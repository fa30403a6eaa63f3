using System.Diagnostics;
using SkiaSharp;

namespace Varnel.Bench;

/// <summary>
/// Draws with the processor, as the window does, each frame whose picture may have changed, and counts the main thread's work but
/// not its waits for the server.
/// </summary>
internal sealed class FrameMeter : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly SKSurface _surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Bgra8888, SKAlphaType.Premul));
    private readonly Action _draw;
    private bool _drew;
    private readonly List<FrameCost> _frames = [];
    private FrameCost _current;

    public FrameMeter() => _draw = () => _drew = Renderer.DrawChanged(_surface, Width, Height, DrawsEveryFrame);

    /// <summary>Draws the frames that look like the last as well.</summary>
    public bool DrawsEveryFrame { get; init; }

    /// <summary>
    /// Compares the picture on the surface before and after each frame that is drawn, to count those in which no pixel changed.
    /// Slow; left out of the times.
    /// </summary>
    public bool ComparesPictures { get; init; }

    /// <summary>Frames for which this is false are drawn but left out of the recording.</summary>
    public Func<bool> Counts { get; set; } = () => true;

    /// <summary>Does the work and adds it to the cost of the coming frame.</summary>
    public void Charge(Action work)
    {
        var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        work();
        _current = new FrameCost(
            _current.Milliseconds + Stopwatch.GetElapsedTime(start).TotalMilliseconds,
            _current.Bytes + GC.GetAllocatedBytesForCurrentThread() - bytes);
    }

    public void EndFrame()
    {
        var before = ComparesPictures ? Pixels() : null;
        Charge(_draw);
        if (Counts())
        {
            _frames.Add(_current with { Drawn = _drew, DrawnUnchanged = _drew && before is not null && Pixels().AsSpan().SequenceEqual(before) });
        }

        _current = default;
    }

    /// <summary>The frames that pass while the steps are played.</summary>
    public Recording Record(Action steps)
    {
        _frames.Clear();
        steps();
        return new Recording(_frames);
    }

    public void Dispose() => _surface.Dispose();

    private byte[] Pixels()
    {
        using var image = _surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
