using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>What a drawable is handed: a canvas already placed in its local space (y down), and fast ways to draw pictures on it.</summary>
public sealed partial class Painter
{
    private const float ZoomStep = 1.25f;
    private const float Epsilon = 1e-3f;
    private const int MostFilters = 512;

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
    /// True for the verifier's reference, drawn with no cache of its own: no kept run or figure picture is made, kept or copied, and
    /// each of those draws what its picture would hold afresh. A copy that the copy cache keeps is made afresh as it was made, and
    /// so is a text's picture, so that like is compared with like, and none is kept; the rasters drawn from are checked.
    /// </summary>
    internal bool IsUncached { get; set; }

    /// <summary>
    /// For the verifier's second reference, drawn only where a frame copied sprites laid over a kept run's picture: those sprites
    /// are drawn afresh through the picture's corner, as they were drawn into it, so that like is compared with like.
    /// </summary>
    internal bool LaysOver { get; set; }

    /// <summary>
    /// While verifying, told of every picture that a cache composed or posed and that is copied onto the canvas: where it covers a
    /// pixel in part, the frame may round a few levels otherwise than the reference drawn straight.
    /// </summary>
    internal CopiedPixels? Copies { get; set; }

    /// <summary>
    /// For the verifier's references: the kept runs' pictures that a frame copied, which they draw afresh where they lay, each into a
    /// picture of its own.
    /// </summary>
    internal IReadOnlyList<KeptCopy>? KeptCopies { get; set; }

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
        (Damage, Copies, IsUncached, LaysOver, KeptCopies) = (other.Damage, other.Copies, other.IsUncached, other.LaysOver, other.KeptCopies);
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

    /// <summary>Tells <see cref="Damage"/> of an area of a space, drawn in a way that the next frame draws a little differently.</summary>
    internal void Unsettle(Matrix3x2 toDevice, SKRect area) =>
        Damage?.Unsettle(new Rect(area.Left, area.Top, area.Width, area.Height).Transformed(toDevice));

    private float RasterScaleOf(Matrix3x2 matrix, float restingScale)
    {
        var resting = restingScale * ScreenToDevice.M11;
        var zoom = MathF.Max(matrix.X.Length(), matrix.Y.Length()) / resting;
        return zoom <= 1 + Epsilon ? resting : resting * MathF.Pow(ZoomStep, MathF.Ceiling(MathF.Log(zoom, ZoomStep)));
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) < Epsilon;

    internal static SKColorFilter CreateFilter(SKColor tint, bool greyscale)
    {
        if (!greyscale)
        {
            return SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
        }

        return SKColorFilter.CreateColorMatrix([.. Row(tint.Red), .. Row(tint.Green), .. Row(tint.Blue), 0, 0, 0, 1, 0]);

        static float[] Row(byte channel) => [0.299f * channel / 255, 0.587f * channel / 255, 0.114f * channel / 255, 0, 0];
    }

    internal static SKMatrix ToSkia(Matrix3x2 m) => new(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1);

    private void SetCanvasMatrix(Matrix3x2 m) => Canvas.SetMatrix(ToSkia(m));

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
}
