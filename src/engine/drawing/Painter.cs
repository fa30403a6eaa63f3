using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>What a drawable is handed: a canvas already placed in its local space (y down), and fast ways to draw pictures on it.</summary>
public sealed class Painter
{
    private const float ZoomStep = 1.25f;
    private const float Epsilon = 1e-3f;
    private const int MostFilters = 512;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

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

    public void Begin(SKCanvas canvas, Matrix3x2 screenToDevice)
    {
        Canvas = canvas;
        IsAccelerated = canvas.Context is not null;
        ScreenToDevice = screenToDevice;
    }

    /// <param name="localToScreen">From the drawable's space, y down, to screen pixels.</param>
    /// <param name="restingScale">Screen pixels per local unit while nothing is scaled.</param>
    /// <param name="opacity">Multiplies the alpha of whatever is drawn next.</param>
    public void Place(Matrix3x2 localToScreen, float restingScale, float opacity)
    {
        var matrix = localToScreen * ScreenToDevice;
        var resting = restingScale * ScreenToDevice.M11;
        var zoom = MathF.Max(matrix.X.Length(), matrix.Y.Length()) / resting;
        RasterScale = zoom <= 1 + Epsilon ? resting : resting * MathF.Pow(ZoomStep, MathF.Ceiling(MathF.Log(zoom, ZoomStep)));
        IsPixelAligned = Near(matrix.M11, RasterScale) && Near(matrix.M22, RasterScale) && Near(matrix.M12, 0) && Near(matrix.M21, 0);
        Matrix = matrix;
        Opacity = opacity;
        SetCanvasMatrix(matrix);
    }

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
        if (sprite.Exists && area.Width > 0 && area.Height > 0)
        {
            area.Inflate(sprite.Bleed * area.Width / sprite.Size.X, sprite.Bleed * area.Height / sprite.Size.Y);
            if (RasterCache.Find(sprite, area.Width * RasterScale, area.Height * RasterScale) is { } image)
            {
                DrawImage(image, area, tint, greyscale);
            }
        }
    }

    /// <summary>Draws an image that was rasterised for this area at <see cref="RasterScale"/>.</summary>
    public void DrawImage(SKImage image, SKRect area, Color tint, bool greyscale = false)
    {
        var paint = PaintFor(tint, greyscale);
        if (IsPixelAligned && MathF.Abs((area.Width * RasterScale) - image.Width) <= 1 && MathF.Abs((area.Height * RasterScale) - image.Height) <= 1)
        {
            var corner = Snap(area.Left, area.Top);
            Canvas.ResetMatrix();
            Canvas.DrawImage(image, corner.X, corner.Y, Exact, paint);
            SetCanvasMatrix(Matrix);
        }
        else
        {
            Canvas.DrawImage(image, area, Smooth, paint);
        }
    }

    /// <summary>Stretches the middle of a nine-slice over the area, with its border at <paramref name="borderScale"/> times the native size.</summary>
    public void DrawSliced(Sprite sprite, SKRect area, Color tint, bool greyscale = false, float borderScale = 1)
    {
        if (!sprite.Exists || area.Width <= 0 || area.Height <= 0)
        {
            return;
        }

        // A picture that is sliced along one axis only, such as a bar with round ends, keeps its ends in proportion.
        borderScale = sprite.Slice switch
        {
            { Vertical: 0 } => area.Height / sprite.Size.Y,
            { Horizontal: 0 } => area.Width / sprite.Size.X,
            _ => borderScale,
        };
        area.Inflate(sprite.Bleed * borderScale, sprite.Bleed * borderScale);

        var scale = RasterScale * borderScale;
        if (RasterCache.Find(sprite, sprite.ViewBox.Width * scale, sprite.ViewBox.Height * scale) is not { } image)
        {
            return;
        }

        var (left, right) = Middle(sprite.Slice.Left * scale, sprite.Slice.Right * scale, image.Width);
        var (top, bottom) = Middle(sprite.Slice.Top * scale, sprite.Slice.Bottom * scale, image.Height);
        SKRect target;
        if (IsPixelAligned)
        {
            var (from, to) = (Snap(area.Left, area.Top), Snap(area.Right, area.Bottom));
            target = new SKRect(from.X, from.Y, to.X, to.Y);
            Canvas.ResetMatrix();
        }
        else
        {
            target = new SKRect(area.Left * RasterScale, area.Top * RasterScale, area.Right * RasterScale, area.Bottom * RasterScale);
            Canvas.Scale(1 / RasterScale);
        }

        var (middle, filter) = (new SKRectI(left, top, right, bottom), FilterFor(tint, greyscale));
        if (IsPixelAligned && !IsAccelerated && StretchCache.Find(image, middle, target.Size.ToSizeI(), filter) is { } stretched)
        {
            Canvas.DrawImage(stretched, target.Left, target.Top, Exact, PaintFor(Color.White.WithAlpha(tint.A), false));
        }
        else
        {
            Canvas.DrawImageNinePatch(image, middle, target, SKFilterMode.Linear, PaintFor(tint, greyscale));
        }

        SetCanvasMatrix(Matrix);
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
            SetCanvasMatrix(transform * Matrix);
            Canvas.DrawImage(image, area, Smooth, PaintFor(tint, false));
            SetCanvasMatrix(Matrix);
        }
    }

    /// <summary>The kept raster of a picture for an area in the current space, or null while it waits to be made.</summary>
    internal SKImage? FindRaster(Sprite sprite, SKRect area) => RasterCache.Find(sprite, area.Width * RasterScale, area.Height * RasterScale);

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Epsilon;

    private static (int From, int To) Middle(float before, float after, int length)
    {
        var from = Math.Min((int)MathF.Ceiling(before), length - 1);
        return (from, Math.Max(length - (int)MathF.Ceiling(after), from + 1));
    }

    private static SKColorFilter CreateFilter(SKColor tint, bool greyscale)
    {
        if (!greyscale)
        {
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        }

        return SKColorFilter.CreateColorMatrix([.. Row(tint.Red), .. Row(tint.Green), .. Row(tint.Blue), 0, 0, 0, 1, 0]);

        static float[] Row(byte channel) => [0.299f * channel / 255, 0.587f * channel / 255, 0.114f * channel / 255, 0, 0];
    }

    private Vector2 Snap(float x, float y) => Vector2.Round(Vector2.Transform(new Vector2(x, y), Matrix) + new Vector2(Epsilon));

    private void SetCanvasMatrix(Matrix3x2 m) => Canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));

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

    /// <summary>Copies an image pixel for pixel, with its top left corner at a device pixel.</summary>
    internal void CopyImage(SKImage image, Vector2 corner)
    {
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, corner.X, corner.Y, Exact, PaintFor(Color.White, false));
        SetCanvasMatrix(Matrix);
    }
}
