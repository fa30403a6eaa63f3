using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>What a drawable is handed: a canvas already placed in its local space (y down), and fast ways to draw pictures on it.</summary>
public sealed class Painter
{
    private const float ZoomStep = 1.25f;
    private const float Epsilon = 1e-3f;
    private const int MostFilters = 512;
    private const float OffGridSteps = 256;

    internal static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    internal static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly Dictionary<(SKColor Tint, bool Greyscale), SKColorFilter> _filters = [];
    private readonly SKPaint _picturePaint = new();
    private readonly SKPaint _fillPaint = new();

    public SKCanvas Canvas { get; private set; } = null!;

    /// <summary>From screen pixels to the canvas's device pixels.</summary>
    public Matrix3x2 ScreenToDevice { get; private set; }

    /// <summary>From the drawable's local space to device pixels.</summary>
    public Matrix3x2 Matrix { get; private set; }

    /// <summary>
    /// Device pixels per local unit at which to rasterise. It ignores shrinking and follows growth only in steps, so that an
    /// animated scale does not rasterise anew every frame.
    /// </summary>
    public float RasterScale { get; private set; }

    /// <summary>True when local space is upright and at exactly <see cref="RasterScale"/>, so that rasters can be copied pixel for pixel.</summary>
    public bool IsPixelAligned { get; private set; }

    /// <summary>The opacity of the groups above; every drawing method applies it.</summary>
    public float Opacity { get; private set; } = 1;

    /// <summary>True when a graphics card does the drawing.</summary>
    internal bool IsAccelerated { get; private set; }

    /// <summary>The device pixels of the whole surface, however much of it the clip lets this frame draw.</summary>
    internal SKRectI DeviceBounds { get; private set; }

    /// <summary>Told of what is drawn in a way that the next frame draws a little differently, if anything is.</summary>
    internal Damage? Damage { get; set; }

    /// <summary>
    /// True for the verifier's reference, drawn with no cache at all: no kept run, figure picture or copy is made, kept or copied,
    /// and each cache draws straight what its picture would hold.
    /// </summary>
    internal bool IsUncached { get; set; }

    /// <summary>Whether what a cache would copy is drawn straight: by a graphics card, which draws whole, or for the verifier's reference.</summary>
    internal bool DrawsStraight => IsAccelerated || IsUncached;

    /// <summary>
    /// While verifying, gathers the device pixels copied from a cache's picture, where the frame may round a few levels otherwise
    /// than the reference drawn straight.
    /// </summary>
    internal SKRegion? Approximate { get; set; }

    /// <summary>
    /// While verifying, gathers the device pixels of pictures that a cache copied turned and smoothed, which come out otherwise than
    /// drawn straight wherever their edges lie.
    /// </summary>
    internal SKRegion? Resampled { get; set; }

    public void Begin(SKCanvas canvas, Matrix3x2 screenToDevice)
    {
        Canvas = canvas;
        IsAccelerated = canvas.Context is not null;
        ScreenToDevice = screenToDevice;
        DeviceBounds = canvas.DeviceClipBounds;
    }

    /// <summary>Begins on another painter's canvas, as that one began, and told of what it is told of.</summary>
    internal void BeginLike(Painter other)
    {
        (Canvas, IsAccelerated, ScreenToDevice, DeviceBounds) = (other.Canvas, other.IsAccelerated, other.ScreenToDevice, other.DeviceBounds);
        (Damage, Approximate, Resampled, IsUncached) = (other.Damage, other.Approximate, other.Resampled, other.IsUncached);
    }

    /// <param name="localToScreen">From the drawable's space, y down, to screen pixels.</param>
    /// <param name="restingScale">Screen pixels per local unit while nothing is scaled.</param>
    /// <param name="opacity">Multiplies the alpha of whatever is drawn next.</param>
    public void Place(Matrix3x2 localToScreen, float restingScale, float opacity)
    {
        var matrix = localToScreen * ScreenToDevice;
        RasterScale = RasterScaleOf(matrix, restingScale);
        IsPixelAligned = Near(matrix.M11, RasterScale) && Near(matrix.M22, RasterScale) && Near(matrix.M12, 0) && Near(matrix.M21, 0);
        Matrix = matrix;
        Opacity = opacity;
        SetCanvasMatrix(matrix);
    }

    /// <summary>The <see cref="RasterScale"/> that <see cref="Place"/> would choose, without placing anything.</summary>
    public float RasterScaleAt(Matrix3x2 localToScreen, float restingScale) => RasterScaleOf(localToScreen * ScreenToDevice, restingScale);

    /// <summary>Narrows the canvas's clip to whole pixels of a rectangle of the screen. Call <see cref="Place"/> again afterwards.</summary>
    public void ClipToScreenRect(Rect rect)
    {
        var device = rect.Transformed(ScreenToDevice);
        Canvas.ResetMatrix();
        Canvas.ClipRect(new SKRect(device.Min.X, device.Min.Y, device.Max.X, device.Max.Y));
    }

    public void Fill(SKRect area, Color color)
    {
        _fillPaint.Color = color.WithAlpha(color.A * Opacity).ToSkia();
        _fillPaint.IsAntialias = !IsPixelAligned;
        Canvas.DrawRect(area, _fillPaint);
    }

    /// <summary>Stretches the whole picture over the area.</summary>
    public void DrawSprite(Sprite sprite, SKRect area, Color tint, bool greyscale = false)
    {
        if (Bled(sprite, area) is { } bled && RasterCache.Find(sprite, bled.Width * RasterScale, bled.Height * RasterScale) is { } image)
        {
            DrawImage(image, bled, tint, greyscale);
        }
    }

    /// <summary>Starts on another core the raster that <see cref="DrawSprite"/> would want at a raster scale, unless it is kept.</summary>
    internal static void StartSprite(Sprite sprite, SKRect area, float rasterScale)
    {
        if (Bled(sprite, area) is { } bled)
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
        if (RasterCache.Find(sprite, sprite.ViewBox.Width * scale, sprite.ViewBox.Height * scale) is not { } image)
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
            return default;
        }

        // The borders are drawn at the raster's own size, the middle stretched between them.
        SKRect Placed(SKRectI pixels) => new(
            area.Left + (pixels.Left / RasterScale), area.Top + (pixels.Top / RasterScale), area.Right - ((image.Width - pixels.Right) / RasterScale), area.Bottom - ((image.Height - pixels.Bottom) / RasterScale));

        var middle = Placed(inner);
        if (middle.Width <= 0 || middle.Height <= 0)
        {
            return default;
        }

        var tall = new SKRectI(left, OpaquePictures.OpaqueFrom(image, inner, SKRectI.Create(left, 0, right - left, top)), right, bottom);
        tall.Bottom = OpaquePictures.OpaqueFrom(image, inner, new SKRectI(left, bottom, right, image.Height));
        var wide = new SKRectI(OpaquePictures.OpaqueFrom(image, inner, SKRectI.Create(0, top, left, bottom - top)), top, right, bottom);
        wide.Right = OpaquePictures.OpaqueFrom(image, inner, new SKRectI(right, top, image.Width, bottom));
        return (middle, Placed(tall), Placed(wide));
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

    /// <summary>Copies a surface pixel for pixel, with its top left corner at a device pixel.</summary>
    internal void CopySurface(SKSurface surface, Vector2 corner)
    {
        Canvas.ResetMatrix();
        surface.Draw(Canvas, corner.X, corner.Y, PaintFor(Color.White, false));
        SetCanvasMatrix(Matrix);
    }

    /// <summary>Draws a picture where its view box lies, after a transformation that may change every frame without a new raster.</summary>
    internal void DrawTransformed(Sprite sprite, Matrix3x2 transform, float rasterScale, Color tint)
    {
        var area = sprite.ViewBox;
        if (RasterCache.Find(sprite, area.Width * rasterScale, area.Height * rasterScale) is { } image)
        {
            // The placement changes from frame to frame, but the tint seldom does: that is made once.
            var source = new CopyCache.Source(image, SKRectI.Empty, SKRect.Create(image.Width, image.Height), Matrix3x2.Identity, Opaque(tint), false);
            var deferred = CopyCache.Deferred;
            var tinted = source.HasFilter && !DrawsStraight && CopyCache.Find(source) is { } copy ? copy.Image : null;
            if (CopyCache.Deferred != deferred)
            {
                Unsettle(transform * Matrix, area);
            }

            SetCanvasMatrix(transform * Matrix);
            if (tinted is not null && Approximate is not null)
            {
                Approximated(ToSkia(transform * Matrix).MapRect(area));
            }

            Canvas.DrawImage(tinted ?? image, area, Smooth, tinted is null ? PaintFor(tint, false) : PaintFor(Color.White.WithAlpha(tint.A), false));
            SetCanvasMatrix(Matrix);
        }
    }

    /// <summary>The kept raster of a picture for an area in the current space, or null while it waits to be made.</summary>
    internal SKImage? FindRaster(Sprite sprite, SKRect area) => RasterCache.Find(sprite, area.Width * RasterScale, area.Height * RasterScale);

    /// <summary>Tells <see cref="Damage"/> of an area of a space, drawn in a way that the next frame draws a little differently.</summary>
    internal void Unsettle(Matrix3x2 toDevice, SKRect area) =>
        Damage?.Unsettle(new Rect(area.Left, area.Top, area.Width, area.Height).Transformed(toDevice));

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

    private float RasterScaleOf(Matrix3x2 matrix, float restingScale)
    {
        var resting = restingScale * ScreenToDevice.M11;
        var zoom = MathF.Max(matrix.X.Length(), matrix.Y.Length()) / resting;
        return zoom <= 1 + Epsilon ? resting : resting * MathF.Pow(ZoomStep, MathF.Ceiling(MathF.Log(zoom, ZoomStep)));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Epsilon;

    private static (int From, int To) Middle(float before, float after, int length)
    {
        var from = Math.Min((int)MathF.Ceiling(before), length - 1);
        return (from, Math.Max(length - (int)MathF.Ceiling(after), from + 1));
    }

    internal static SKColorFilter CreateFilter(SKColor tint, bool greyscale)
    {
        if (!greyscale)
        {
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        }

        return SKColorFilter.CreateColorMatrix([.. Row(tint.Red), .. Row(tint.Green), .. Row(tint.Blue), 0, 0, 0, 1, 0]);

        static float[] Row(byte channel) => [0.299f * channel / 255, 0.587f * channel / 255, 0.114f * channel / 255, 0, 0];
    }

    private Vector2 Snap(float x, float y) => Vector2.Round(Vector2.Transform(new Vector2(x, y), Matrix) + new Vector2(Epsilon));

    internal static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private static SKColor Opaque(Color tint) => tint.WithAlpha(1).ToSkia();

    private void SetCanvasMatrix(Matrix3x2 m) => Canvas.SetMatrix(ToSkia(m));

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

    private SKColorFilter? FilterFor(Color tint, bool greyscale)
    {
        var key = (Tint: tint.WithAlpha(1).ToSkia(), greyscale);
        SKColorFilter? filter = null;
        if ((key.Tint != SKColors.White || greyscale) && !_filters.TryGetValue(key, out filter))
        {
            if (_filters.Count >= MostFilters)
            {
                _filters.Clear();
            }

            _filters[key] = filter = CreateFilter(key.Tint, greyscale);
        }

        return filter;
    }

    private SKPaint PaintFor(Color tint, bool greyscale)
    {
        _picturePaint.ColorFilter = FilterFor(tint, greyscale);
        _picturePaint.Color = Color.White.WithAlpha(tint.A * Opacity).ToSkia();
        return _picturePaint;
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
