using System.Xml.Linq;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>A picture. It is one object at every size it is drawn in, so pictures compare by identity.</summary>
public sealed class Sprite
{
    private const int PixelsPerBand = 40_000;

    private readonly Lazy<IDrawing?> _drawing;

    internal Sprite(string name, Func<IDrawing?> load)
    {
        Name = name;
        _drawing = new Lazy<IDrawing?>(load);
    }

    public string Name { get; }

    public bool Exists => _drawing.Value is not null;

    /// <summary>Where the picture lies in its file's coordinates, y down.</summary>
    public SKRect ViewBox => _drawing.Value?.ViewBox ?? SKRect.Empty;

    /// <summary>The native size.</summary>
    public Vector2 Size => new(ViewBox.Width - 2 * Bleed, ViewBox.Height - 2 * Bleed);

    /// <summary>The rim of the view box that holds a shadow or a glow. It is drawn outside the area that the picture is given.</summary>
    public float Bleed => _drawing.Value?.Bleed ?? 0;

    /// <summary>The border that keeps its size when the picture is stretched; all zero unless it is a nine-slice.</summary>
    public Edges Slice => _drawing.Value?.Slice ?? default;

    /// <summary>
    /// True for a picture that is drawn from its shapes each time it is large, unless it is greyed: art that turns and covers
    /// little of its box, such as the light behind a hero, whose few shapes cost less than resampling a raster of the whole box in
    /// every frame, and stay as sharp at any angle. Such art is white and paints in its current colour, which a tint replaces, and
    /// its shapes do not overlap, as the tint's opacity is laid on each of them: a tint laid over the shapes together would need a
    /// layer over the whole box, which costs more than the raster.
    /// </summary>
    internal bool IsDrawnFromShapes => _drawing.Value?.IsDrawnFromShapes ?? false;

    public static Sprite FromSvg(string name, XElement svg) => new(name, () => new SvgDrawing(svg));

    public static Sprite FromImage(string name, SKImage image) => new(name, () => new BitmapDrawing(image));

    /// <summary>A new image of the whole picture, which the caller owns. Drawing goes through <see cref="Painter"/>, which keeps them.</summary>
    public SKImage Rasterise(int width, int height)
    {
        Prepare();
        using var bitmap = new SKBitmap(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1), SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        using var pixels = bitmap.PeekPixels();

        // A backdrop takes several frames' time on one core, so large pictures are drawn in bands, side by side.
        var bands = Math.Clamp(bitmap.Width * bitmap.Height / PixelsPerBand, 1, Math.Min(Environment.ProcessorCount, bitmap.Height));
        Parallel.For(0, bands, band => DrawBand(pixels, bitmap.Height * band / bands, bitmap.Height * (band + 1) / bands));

        // An image known to be opaque is copied rather than blended, and hides whatever lies beneath it.
        using var tagged = pixels.WithAlphaType(pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(tagged);
    }

    public override string ToString() => Name;

    /// <summary>Reads and parses the picture now, on any thread, so that its first drawing only has to rasterise.</summary>
    internal void Prepare() => _drawing.Value?.Prepare();

    /// <summary>Starts on another core what drawing the picture's shapes in a colour would do first.</summary>
    internal void PrepareShapes(SKColor color) => _drawing.Value?.Prepare(color);

    /// <summary>Draws the picture's shapes over an area of the canvas's current space, in a colour, opacity and all, for its current colour.</summary>
    internal void DrawShapes(SKCanvas canvas, SKRect area, SKColor color)
    {
        var saved = canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / ViewBox.Width, area.Height / ViewBox.Height);
        _drawing.Value?.Draw(canvas, color);
        canvas.RestoreToCount(saved);
    }

    private void DrawBand(SKPixmap pixels, int top, int bottom)
    {
        using var surface = SKSurface.Create(pixels);
        var canvas = surface.Canvas;
        canvas.ClipRect(new SKRect(0, top, pixels.Width, bottom));
        canvas.Clear();
        canvas.Scale(pixels.Width / ViewBox.Width, pixels.Height / ViewBox.Height);
        _drawing.Value?.Draw(canvas);
    }
}
