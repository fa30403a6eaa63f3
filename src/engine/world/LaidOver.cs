using SkiaSharp;

namespace Varnel.Engine.World;

/// <summary>
/// A few sprites newly laid over a kept run's picture that hides all beneath it, and within it. They come out over its copy as
/// they would in it, and the picture stays as it was, and is as it is when they go. Once they hold still, they are copied from
/// a second picture, of the first with them over it.
/// </summary>
internal sealed class LaidOver : IDisposable
{
    /// <summary>As many sprites as this, or more, are not laid over a picture but make it anew.</summary>
    private const int Most = 3;

    private static readonly Painter Offscreen = new();
    private readonly List<Mark> _marks = [];
    private readonly PixelStore _pixels = new();
    private SKImage? _picture;

    /// <summary>The frame from which the sprites laid over the picture have looked as <see cref="_marks"/> says.</summary>
    private int _from;

    /// <summary>While verifying, the device pixels of the picture that the sprites were last laid over and copied with.</summary>
    private SKRectI _copiedAt;
    private SKSurface? _aside;

    /// <summary>
    /// How many sprites past those of the run's picture lie over it: none unless the others are as the picture holds them, and it
    /// is opaque.
    /// </summary>
    public static int CountOver(KeptRun run, List<Mark> marks, Matrix3x2 view, SKRectI clip)
    {
        var count = run.Count;
        if (!run.IsOpaque || marks.Count <= count || marks.Count - count >= Most || !run.Holds(marks, view))
        {
            return 0;
        }

        for (var i = count; i < marks.Count; i++)
        {
            if (StaleAreas.Placement(marks[i].Bounds, clip) is { IsEmpty: false } area && !run.Area.Contains(area))
            {
                return 0;
            }
        }

        return marks.Count - count;
    }

    /// <summary>Takes the marks from a place on for those laid over the picture, and starts anew if they differ.</summary>
    public void Track(List<Mark> marks, int from)
    {
        if (_marks.Count == marks.Count - from && marks.Skip(from).SequenceEqual(_marks))
        {
            return;
        }

        Drop();
        for (var i = from; i < marks.Count; i++)
        {
            _marks.Add(marks[i]);
        }

        _from = Time.FrameCount;
    }

    /// <summary>
    /// The run's picture with the sprites laid over it, made once they have held still for a frame. Null while they have not, or
    /// when one of them cannot be drawn yet as it will be.
    /// </summary>
    /// <param name="entries">The run's entries, those laid over it next after its own.</param>
    public SKImage? Picture(KeptRun run, Painter painter, IRunEntries entries)
    {
        if (_picture is not null)
        {
            return _picture;
        }

        var info = new SKImageInfo(run.Area.Width, run.Area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        if (Time.FrameCount <= _from)
        {
            _pixels.Prepare(info);
            return null;
        }

        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
        using (var surface = _pixels.Surface(info, isCovered: true))
        {
            run.CopyTo(surface.Canvas, 0, 0);
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-run.Area.Left, -run.Area.Top));
            for (var i = 0; i < _marks.Count; i++)
            {
                entries.Draw(Offscreen, run.Count + i);
            }
        }

        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
        {
            return null;
        }

        // The first picture is opaque, and sprites blend over it: so is this one.
        _picture = _pixels.OpaqueImage(info);
        return _picture;
    }

    /// <summary>
    /// While verifying, tells the painter where the sprites laid over the picture lie: drawn into it through its corner, where they
    /// are smoothed they come out a few levels otherwise than drawn straight.
    /// </summary>
    public void TellLaid(Painter painter, SKRectI picture)
    {
        _copiedAt = picture;
        foreach (var mark in _marks)
        {
            if (painter.Copies is { } copies && StaleAreas.Placement(mark.Bounds, painter.DeviceBounds) is { IsEmpty: false } area)
            {
                copies.AddResampled(painter.Canvas, area);
            }
        }
    }

    /// <summary>Whether the owner of a sprite was laid over the picture as it was last copied.</summary>
    public bool Lays(object owner)
    {
        if (_copiedAt.IsEmpty)
        {
            return false;
        }

        foreach (var mark in _marks)
        {
            if (ReferenceEquals(mark.Owner, owner))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// For the verifier's second reference: begins a painter on a picture of the size of the one the sprites were laid over, through
    /// its corner, for them to be drawn afresh into as they were laid; <see cref="EndAsLaid"/> copies it where the picture lay.
    /// </summary>
    public Painter BeginAsLaid(Painter painter)
    {
        _aside = SKSurface.Create(new SKImageInfo(_copiedAt.Width, _copiedAt.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        _aside.Canvas.Clear(SKColors.Transparent);
        var aside = new Painter { IsUncached = true };
        aside.Begin(_aside.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-_copiedAt.Left, -_copiedAt.Top));
        return aside;
    }

    /// <summary>Copies what was drawn since <see cref="BeginAsLaid"/> where the picture lay.</summary>
    public void EndAsLaid(Painter painter)
    {
        using var image = _aside!.Snapshot();
        _aside.Dispose();
        _aside = null;
        painter.Canvas.ResetMatrix();
        painter.Canvas.DrawImage(image, _copiedAt.Left, _copiedAt.Top, new SKSamplingOptions(SKFilterMode.Nearest));
    }

    /// <summary>Forgets the sprites laid over, and gives back the memory of their picture once it has lain idle a while.</summary>
    public void Drop()
    {
        _picture?.Dispose();
        _picture = null;
        _marks.Clear();
        _pixels.ReleaseIfIdle();
    }

    public void Dispose()
    {
        Drop();
        _pixels.Dispose();
    }
}
