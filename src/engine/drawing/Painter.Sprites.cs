using SkiaSharp;

namespace Varnel.Engine.Drawing;

// Pictures drawn from their rasters or their shapes: whole, sliced or transformed, the rasters started early, and the areas that they cover.
public sealed partial class Painter
{
    // Below so many device pixels across, a picture's raster costs less to draw than its shapes, whatever it is.
    private const float LeastShapes = 200;

    /// <summary>Stretches the whole picture over the area.</summary>
    public void DrawSprite(Sprite sprite, SKRect area, Color tint, bool greyscale = false)
    {
        if (Bled(sprite, area) is not { } bled)
        {
            return;
        }

        if (FromShapes(sprite, bled, RasterScale, greyscale))
        {
            DrawShapes(sprite, bled, tint);
        }
        else if (Raster(sprite, bled.Width * RasterScale, bled.Height * RasterScale) is { } image)
        {
            DrawImage(image, bled, tint, greyscale);
        }
    }

    /// <summary>Starts on another core the raster that <see cref="DrawSprite"/> would want at a raster scale, unless it is kept.</summary>
    internal static void StartSprite(Sprite sprite, SKRect area, float rasterScale, Color tint, bool greyscale)
    {
        if (Bled(sprite, area) is not { } bled)
        {
            return;
        }

        if (FromShapes(sprite, bled, rasterScale, greyscale))
        {
            sprite.PrepareShapes(tint.ToSkia());
        }
        else
        {
            RasterCache.StartEarly(sprite, bled.Width * rasterScale, bled.Height * rasterScale);
        }
    }

    /// <summary>Starts on another core the raster that <see cref="DrawSliced"/> would want at a raster scale, unless it is kept.</summary>
    internal static void StartSliced(Sprite sprite, SKRect area, float rasterScale, float borderScale = 1)
    {
        if (sprite.Exists && area.Width > 0 && area.Height > 0)
        {
            var scale = rasterScale * BorderScaleOf(sprite, area, borderScale);
            RasterCache.StartEarly(sprite, sprite.ViewBox.Width * scale, sprite.ViewBox.Height * scale);
        }
    }

    /// <summary>Draws an image that was rasterised for this area at <see cref="RasterScale"/>.</summary>
    public void DrawImage(SKImage image, SKRect area, Color tint, bool greyscale = false)
    {
        if (IsPixelAligned && MathF.Abs((area.Width * RasterScale) - image.Width) <= 1 && MathF.Abs((area.Height * RasterScale) - image.Height) <= 1)
        {
            var corner = Snap(area.Left, area.Top);
            Canvas.ResetMatrix();
            var source = new CopyCache.Source(image, SKRectI.Empty, SKRect.Create(image.Width, image.Height), Matrix3x2.Identity, Opaque(tint), greyscale);
            if (!source.HasFilter || !CopyFrom(source, corner, tint.A))
            {
                Canvas.DrawImage(image, corner.X, corner.Y, Exact, PaintFor(tint, greyscale));
            }

            SetCanvasMatrix(Matrix);
        }
        else if (!DrawOffGrid(new CopyCache.Source(image, SKRectI.Empty, area, Matrix, Opaque(tint), greyscale), tint.A))
        {
            Canvas.DrawImage(image, area, Smooth, PaintFor(tint, greyscale));
        }
    }

    /// <summary>Stretches the middle of a nine-slice over the area, with its border at <paramref name="borderScale"/> times the native size.</summary>
    public void DrawSliced(Sprite sprite, SKRect area, Color tint, bool greyscale = false, float borderScale = 1)
    {
        if (!sprite.Exists || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        borderScale = BorderScaleOf(sprite, area, borderScale);
        area = SlicedBleed(sprite, area, borderScale);

        var scale = RasterScale * borderScale;
        if (Raster(sprite, sprite.ViewBox.Width * scale, sprite.ViewBox.Height * scale) is not { } image)
        {
            return;
        }

        var (left, right) = Middle(sprite.Slice.Left * scale, sprite.Slice.Right * scale, image.Width);
        var (top, bottom) = Middle(sprite.Slice.Top * scale, sprite.Slice.Bottom * scale, image.Height);
        var middle = new SKRectI(left, top, right, bottom);
        if (IsPixelAligned)
        {
            var (from, to) = (Snap(area.Left, area.Top), Snap(area.Right, area.Bottom));
            var target = new SKRect(0, 0, to.X - from.X, to.Y - from.Y);
            Canvas.ResetMatrix();
            if (!CopyFrom(new CopyCache.Source(image, middle, target, Matrix3x2.Identity, Opaque(tint), greyscale), from, tint.A))
            {
                Canvas.DrawImageNinePatch(image, middle, SKRect.Create(from.X, from.Y, target.Width, target.Height), SKFilterMode.Linear, PaintFor(tint, greyscale));
            }
        }
        else
        {
            // Off the pixel grid the nine-slice is laid out in the raster's pixels, then mapped onto the screen.
            var target = new SKRect(area.Left * RasterScale, area.Top * RasterScale, area.Right * RasterScale, area.Bottom * RasterScale);
            var placement = Matrix3x2.CreateScale(1 / RasterScale) * Matrix;
            if (!DrawOffGrid(new CopyCache.Source(image, middle, target, placement, Opaque(tint), greyscale), tint.A))
            {
                SetCanvasMatrix(placement);
                Canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, PaintFor(tint, greyscale));
            }
        }

        SetCanvasMatrix(Matrix);
    }

    /// <summary>
    /// The area between the borders of what <see cref="DrawSliced"/> draws, in the space that it is placed in, where the middle of
    /// the sprite's raster is opaque; empty where it is not, or the raster is not made yet.
    /// </summary>
    /// <remarks>
    /// Also the middle grown across the borders above and below it, and across those at its sides, as far as the rows or columns
    /// of each border that are stretched along the middle are opaque: a window's frame is opaque to its outer edge but at its
    /// rounded corners. All are empty where the middle is not.
    /// </remarks>
    internal (SKRect Middle, SKRect Tall, SKRect Wide) OpaqueCross(Sprite sprite, SKRect area, float borderScale = 1)
    {
        if (!sprite.Exists || sprite.Slice == default || area.Width <= 0 || area.Height <= 0)
        {
            return default;
        }

        borderScale = BorderScaleOf(sprite, area, borderScale);
        area = SlicedBleed(sprite, area, borderScale);
        var scale = RasterScale * borderScale;
        if (RasterCache.Find(sprite, sprite.ViewBox.Width * scale, sprite.ViewBox.Height * scale) is not { } image)
        {
            return default;
        }

        var (left, right) = Middle(sprite.Slice.Left * scale, sprite.Slice.Right * scale, image.Width);
        var (top, bottom) = Middle(sprite.Slice.Top * scale, sprite.Slice.Bottom * scale, image.Height);
        var inner = new SKRectI(left, top, right, bottom);
        if (!OpaquePictures.IsOpaque(image, inner))
        {
            if (OpaqueBand(image, inner, sprite.Slice) is not { } band)
            {
                return default;
            }

            inner = band;
        }

        // The borders are drawn at the raster's own size, the middle stretched between them.
        SKRect Placed(SKRectI pixels) => new(
            area.Left + (pixels.Left / RasterScale), area.Top + (pixels.Top / RasterScale), area.Right - ((image.Width - pixels.Right) / RasterScale), area.Bottom - ((image.Height - pixels.Bottom) / RasterScale));

        var middle = Placed(inner);
        if (middle.Width <= 0 || middle.Height <= 0)
        {
            return default;
        }

        // Grown from the opaque middle, which for a band is narrower than the raster's middle along the axis that is not sliced.
        var tall = inner with { Top = OpaquePictures.OpaqueFrom(image, inner, inner with { Top = 0, Bottom = inner.Top }) };
        tall.Bottom = OpaquePictures.OpaqueFrom(image, inner, inner with { Top = inner.Bottom, Bottom = image.Height });
        var wide = inner with { Left = OpaquePictures.OpaqueFrom(image, inner, inner with { Left = 0, Right = inner.Left }) };
        wide.Right = OpaquePictures.OpaqueFrom(image, inner, inner with { Left = inner.Right, Right = image.Width });
        return (middle, Placed(tall), Placed(wide));
    }

    /// <summary>
    /// The opaque band about the middle row or column of a sliced raster's middle that is not opaque, along the axis that is not
    /// sliced and so is drawn at the raster's own size, as a pill's ends are: its rows above and below the fill, where its bleed
    /// and its shadow lie, are clear or faint. Null where the middle row or column is not opaque, or the raster is sliced both ways.
    /// </summary>
    private static SKRectI? OpaqueBand(SKImage image, SKRectI inner, Edges slice)
    {
        if (slice.Vertical == 0 && slice.Horizontal > 0)
        {
            var row = SKRectI.Create(inner.Left, (inner.Top + inner.Bottom) / 2, inner.Width, 1);
            return OpaquePictures.IsOpaque(image, row)
                ? inner with { Top = OpaquePictures.OpaqueFrom(image, row, inner with { Bottom = row.Top }), Bottom = OpaquePictures.OpaqueFrom(image, row, inner with { Top = row.Bottom }) }
                : null;
        }

        if (slice.Horizontal == 0 && slice.Vertical > 0)
        {
            var column = SKRectI.Create((inner.Left + inner.Right) / 2, inner.Top, 1, inner.Height);
            return OpaquePictures.IsOpaque(image, column)
                ? inner with { Left = OpaquePictures.OpaqueFrom(image, column, inner with { Right = column.Left }), Right = OpaquePictures.OpaqueFrom(image, column, inner with { Left = column.Right }) }
                : null;
        }

        return null;
    }

    /// <summary>
    /// The area that <see cref="DrawSliced"/> or <see cref="DrawSprite"/> covers, bleed and all, but for the smoothing of its
    /// edges: where a picture that is given an area leaves its mark.
    /// </summary>
    internal static SKRect CoveredBy(Sprite sprite, SKRect area, float borderScale = 1)
    {
        if (sprite.Slice == default)
        {
            return Bled(sprite, area) ?? area;
        }

        return area.Width > 0 && area.Height > 0 ? SlicedBleed(sprite, area, BorderScaleOf(sprite, area, borderScale)) : area;
    }

    /// <summary>Draws a picture where its view box lies, after a transformation that may change every frame without a new raster.</summary>
    internal void DrawTransformed(Sprite sprite, Matrix3x2 transform, float rasterScale, Color tint)
    {
        var area = sprite.ViewBox;
        if (Raster(sprite, area.Width * rasterScale, area.Height * rasterScale) is { } image)
        {
            // The placement changes from frame to frame, but the tint seldom does: that is made once.
            var source = new CopyCache.Source(image, SKRectI.Empty, SKRect.Create(image.Width, image.Height), Matrix3x2.Identity, Opaque(tint), false);
            var deferred = CopyCache.Deferred;
            var tinted = !source.HasFilter || IsAccelerated ? null : IsUncached ? CopyCache.Afresh(source)?.Image : CopyCache.Find(source)?.Image;
            if (CopyCache.Deferred != deferred)
            {
                Unsettle(transform * Matrix, area);
            }

            SetCanvasMatrix(transform * Matrix);
            Canvas.DrawImage(tinted ?? image, area, Smooth, tinted is null ? PaintFor(tint, false) : PaintFor(Color.White.WithAlpha(tint.A), false));
            if (IsUncached)
            {
                // Made afresh for the verifier's reference, and its own.
                tinted?.Dispose();
            }

            SetCanvasMatrix(Matrix);
        }
    }

    /// <summary>The kept raster of a picture for an area in the current space, or null while it waits to be made.</summary>
    internal SKImage? FindRaster(Sprite sprite, SKRect area) => Raster(sprite, area.Width * RasterScale, area.Height * RasterScale);

    /// <summary>The kept raster of a picture at a size in pixels, or null while it waits to be made; checked, for the verifier's reference.</summary>
    private SKImage? Raster(Sprite sprite, float width, float height)
    {
        var image = RasterCache.Find(sprite, width, height);
        if (IsUncached && image is not null)
        {
            RasterChecks.Check(sprite, image);
        }

        return image;
    }

    private static bool FromShapes(Sprite sprite, SKRect bled, float rasterScale, bool greyscale) =>
        sprite.IsDrawnFromShapes && !greyscale && Math.Max(bled.Width, bled.Height) * rasterScale >= LeastShapes;

    // The tint's opacity is in the shapes' colour, as it seldom changes. A group's fade, which changes in every frame of it and is
    // soon over, is laid over them all, rather than the shapes recorded again in each frame.
    private void DrawShapes(Sprite sprite, SKRect area, Color tint)
    {
        if (tint.A <= 0 || Opacity <= 0)
        {
            return;
        }

        if (Opacity >= 1)
        {
            sprite.DrawShapes(Canvas, area, tint.ToSkia());
            return;
        }

        _picturePaint.ColorFilter = null;
        _picturePaint.Color = Color.White.WithAlpha(Opacity).ToSkia();
        var saved = Canvas.SaveLayer(area, _picturePaint);
        sprite.DrawShapes(Canvas, area, tint.ToSkia());
        Canvas.RestoreToCount(saved);
    }

    /// <summary>The area that a picture's raster covers, its bleed included, or null if nothing is drawn there.</summary>
    private static SKRect? Bled(Sprite sprite, SKRect area)
    {
        if (!sprite.Exists || area.Width <= 0 || area.Height <= 0)
        {
            return null;
        }

        area.Inflate(sprite.Bleed * area.Width / sprite.Size.X, sprite.Bleed * area.Height / sprite.Size.Y);
        return area;
    }

    private static SKRect SlicedBleed(Sprite sprite, SKRect area, float borderScale)
    {
        area.Inflate(sprite.Bleed * borderScale, sprite.Bleed * borderScale);
        return area;
    }

    // A picture that is sliced along one axis only, such as a bar with round ends, keeps its ends in proportion.
    private static float BorderScaleOf(Sprite sprite, SKRect area, float borderScale) => sprite.Slice switch
    {
        { Vertical: 0 } => area.Height / sprite.Size.Y,
        { Horizontal: 0 } => area.Width / sprite.Size.X,
        _ => borderScale,
    };

    private static (int From, int To) Middle(float before, float after, int length)
    {
        var from = Math.Min((int)MathF.Ceiling(before), length - 1);
        return (from, Math.Max(length - (int)MathF.Ceiling(after), from + 1));
    }

    private Vector2 Snap(float x, float y) => Vector2.Round(Vector2.Transform(new Vector2(x, y), Matrix) + new Vector2(Epsilon));

    private static SKColor Opaque(Color tint) => tint.WithAlpha(1).ToSkia();
}
