using SkiaSharp;

namespace Varnel.Engine.Drawing;

// Pictures that caches keep, put on the screen: the copy cache's, found or made, surfaces and images copied pixel for pixel, and turned ones.
public sealed partial class Painter
{
    private const float OffGridSteps = 256;

    /// <summary>Copies what is finished from a source, with its placement's corner at a device pixel, if it is kept. The canvas is at device pixels.</summary>
    private bool CopyFrom(in CopyCache.Source source, Vector2 corner, float alpha, Matrix3x2? placement = null)
    {
        if (DrawsStraight)
        {
            return false;
        }

        var deferred = CopyCache.Deferred;
        if (CopyCache.Find(source, placement) is not { } copy)
        {
            if (CopyCache.Deferred != deferred)
            {
                // Drawn straight this time, and copied once the copy is made.
                var bounds = source.Bounds;
                Damage?.Unsettle(new Rect(corner.X + bounds.Left, corner.Y + bounds.Top, bounds.Width, bounds.Height));
            }

            return false;
        }

        Canvas.DrawImage(copy.Image, corner.X + copy.Offset.X, corner.Y + copy.Offset.Y, Exact, PaintFor(Color.White.WithAlpha(alpha), false));
        Approximated(SKRect.Create(corner.X + copy.Offset.X, corner.Y + copy.Offset.Y, copy.Image.Width, copy.Image.Height));
        return true;
    }

    /// <summary>
    /// Draws a source whose placement is off the pixel grid from a copy finished at the same fraction of a pixel, so that the copy lands
    /// on whole pixels and the picture is the same. The source's placement is from its space to device pixels, whole pixels and all.
    /// </summary>
    private bool DrawOffGrid(CopyCache.Source source, float alpha)
    {
        if (DrawsStraight)
        {
            return false;
        }

        Canvas.ResetMatrix();
        var whole = new Vector2(MathF.Floor(source.Placement.M31), MathF.Floor(source.Placement.M32));
        var placement = source.Placement with { Translation = source.Placement.Translation - whole };

        // The key keeps its fraction of a pixel to a 256th, so that a picture moved by whole pixels finds its copy despite rounding;
        // the copy is made at the fraction first seen.
        var steps = Vector2.Round(placement.Translation * OffGridSteps);
        var key = source with { Placement = placement with { Translation = steps / OffGridSteps } };
        var copied = Canvas.QuickReject(ToSkia(source.Placement).MapRect(source.Target)) || CopyFrom(key, whole, alpha, placement);
        SetCanvasMatrix(Matrix);
        return copied;
    }

    /// <summary>Copies a surface pixel for pixel, with its top left corner at a device pixel.</summary>
    internal void CopySurface(SKSurface surface, Vector2 corner)
    {
        Canvas.ResetMatrix();
        surface.Draw(Canvas, corner.X, corner.Y, PaintFor(Color.White, false));
        SetCanvasMatrix(Matrix);
    }

    /// <summary>Draws an image smoothed, its top left corner at an offset from a point, turned about that point as a matrix says.</summary>
    /// <param name="turn">From the offset's pixels to the device's.</param>
    internal void DrawTurned(SKImage image, Vector2 corner, Matrix3x2 turn)
    {
        SetCanvasMatrix(turn);
        Canvas.DrawImage(image, corner.X, corner.Y, Smooth, PaintFor(Color.White, false));
        Resampled?.Op(SKRectI.Ceiling(ToSkia(turn).MapRect(SKRect.Create(corner.X, corner.Y, image.Width, image.Height)), true), SKRegionOperation.Union);
        SetCanvasMatrix(Matrix);
    }

    /// <summary>Copies an image pixel for pixel, with its top left corner at a device pixel.</summary>
    internal void CopyImage(SKImage image, Vector2 corner)
    {
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, Exact, PaintFor(Color.White, false));
        Approximated(SKRect.Create(corner.X, corner.Y, image.Width, image.Height));
        SetCanvasMatrix(Matrix);
    }

    /// <summary>Says, while verifying, that a picture kept by a cache was copied over device pixels.</summary>
    internal void Approximated(SKRect device) => Approximate?.Op(SKRectI.Ceiling(device, true), SKRegionOperation.Union);

    /// <inheritdoc cref="Approximated(SKRect)"/>
    internal void Approximated(SKRectI device) => Approximate?.Op(device, SKRegionOperation.Union);
}
