using SkiaSharp;

namespace Varnel.Engine.Drawing;

// Pictures that caches keep, put on the screen: the copy cache's, found or made, surfaces and images copied pixel for pixel, and turned ones.
public sealed partial class Painter
{
    private const float OffGridSteps = 256;

    /// <summary>Copies what is finished from a source, with its placement's corner at a device pixel, if it is kept. The canvas is at device pixels.</summary>
    private bool CopyFrom(in CopyCache.Source source, Vector2 corner, float alpha, Matrix3x2? placement = null)
    {
        if (IsAccelerated)
        {
            return false;
        }

        if (IsUncached)
        {
            // The verifier's reference compares like with like: a copy that the cache keeps, made afresh as it was made.
            if (CopyCache.Afresh(source) is not { } fresh)
            {
                return false;
            }

            using (fresh.Image)
            {
                Canvas.DrawImage(fresh.Image, corner.X + fresh.Offset.X, corner.Y + fresh.Offset.Y, Exact, PaintFor(Color.White.WithAlpha(alpha), false));
            }

            return true;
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
        return true;
    }

    /// <summary>
    /// Draws a source whose placement is off the pixel grid from a copy finished at the same fraction of a pixel, so that the copy lands
    /// on whole pixels and the picture is the same. The source's placement is from its space to device pixels, whole pixels and all.
    /// </summary>
    private bool DrawOffGrid(CopyCache.Source source, float alpha)
    {
        if (IsAccelerated)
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
        Copies?.AddTurned(Canvas, SKRect.Create(corner.X, corner.Y, image.Width, image.Height));
        SetCanvasMatrix(Matrix);
    }

    /// <summary>Copies a figure's posed picture pixel for pixel, with its top left corner at a device pixel.</summary>
    internal void CopyImage(SKImage image, Vector2 corner)
    {
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, Exact, PaintFor(Color.White, false));
        Copies?.AddPosed(Canvas, image, new SKPoint(corner.X, corner.Y));
        SetCanvasMatrix(Matrix);
    }

    /// <summary>
    /// Says, while verifying, that a picture that a cache composed of several things, or posed, was copied pixel for pixel, its
    /// corner at a point of the canvas as it stands.
    /// </summary>
    internal void Copied(SKImage image, float left, float top) => Copies?.Add(Canvas, image, new SKPoint(left, top));
}
