using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// Draws a rig whose motion loops from the pictures of <see cref="FigurePictures"/>, copied pixel for pixel where the figure stands.
/// Turning each part is the dearest thing that the processor draws; a copy costs a fraction of it. A motion played once, and a
/// figure whose size or turn is changing, are posed part by part.
/// </summary>
internal sealed class HeldPose(Rig rig) : IDisposable
{
    /// <summary>Looks that a figure goes back to, such as its idles and the rim of its turn, keep their pictures while it lives.</summary>
    private const int LooksHeld = 4;

    private static readonly Painter Offscreen = new();

    // The most recent first.
    private readonly List<FigurePictures.Figure> _held = [];
    private Matrix3x2? _lastShape;

    /// <param name="painter">Placed in the owner's space.</param>
    /// <param name="fit">As for <see cref="Rig.Draw"/>.</param>
    public void Draw(Painter painter, Matrix3x2 fit, Color tint)
    {
        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var isSteady = shape == _lastShape;
        _lastShape = shape;
        if (painter.IsAccelerated || !rig.IsLooping || !isSteady || tint.A <= 0 || painter.Opacity < 1)
        {
            rig.Draw(painter, fit, tint);
            return;
        }

        var outline = tint == Color.White ? rig.Outline : null;
        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, outline, tint, shape, painter.RasterScale * fit.M22));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame;
        var origin = Vector2.Round(toDevice.Translation);
        if (figure.Frames[frame] is { } kept)
        {
            painter.CopyImage(kept.Image, origin + kept.Corner);
            return;
        }

        // A part whose raster is still to be made leaves a gap, which must not be kept.
        var misses = RasterCache.Misses;
        var picture = Make(painter, fit, tint, shape, rig.HeldTime(frame));
        painter.CopyImage(picture.Image, origin + picture.Corner);
        if (RasterCache.Misses != misses)
        {
            FigurePictures.Discarded();
            picture.Image.Dispose();
        }
        else if (!FigurePictures.Keep(figure, frame, picture))
        {
            picture.Image.Dispose();
        }
    }

    public void Dispose()
    {
        _held.ForEach(FigurePictures.Release);
        _held.Clear();
    }

    private FigurePictures.Figure Hold(FigurePictures.Look look)
    {
        if (_held.Count > 0 && _held[0].Look == look)
        {
            return _held[0];
        }

        var index = _held.FindIndex(figure => figure.Look == look);
        var figure = index >= 0 ? _held[index] : FigurePictures.Acquire(look, rig.HeldFrames);
        if (index >= 0)
        {
            _held.RemoveAt(index);
        }

        _held.Insert(0, figure);
        if (_held.Count > LooksHeld)
        {
            FigurePictures.Release(_held[^1]);
            _held.RemoveAt(_held.Count - 1);
        }

        return figure;
    }

    private FigurePictures.Picture Make(Painter painter, Matrix3x2 fit, Color tint, Matrix3x2 shape, float time)
    {
        var bounds = rig.Bounds(time).Transformed(shape);
        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = Vector2.Max(new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner, Vector2.One);
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        surface.Canvas.Clear();

        // The owner's space, moved so that the figure's origin falls on the picture's corner.
        var matrix = painter.Matrix with { Translation = painter.Matrix.Translation - (fit * painter.Matrix).Translation - corner };
        Offscreen.Begin(surface.Canvas, Matrix3x2.Identity);
        Offscreen.Place(matrix, painter.RasterScale, opacity: 1);
        rig.Draw(Offscreen, fit, tint, time);
        return new FigurePictures.Picture(surface.Snapshot(), corner);
    }
}
