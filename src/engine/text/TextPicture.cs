using System.Diagnostics;
using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>A laid-out text, rasterised at the density at which it was last drawn.</summary>
internal sealed class TextPicture : IDisposable
{
    /// <summary>How far accents, italics and inline pictures may reach out of their line, in font sizes.</summary>
    private const float Overhang = 0.2f;

    private const int LongestSide = 4096;

    private SKImage? _image;
    private TextLayout? _layout;
    private float _density;
    private float _margin;
    private (TextLayout Layout, TextStyle Style, float Density)? _wanted;

    public void Draw(Painter painter, TextLayout layout, TextStyle style, SKPoint origin, float opacity)
    {
        var area = SKRect.Create(origin.X, origin.Y, layout.Width, layout.Height);
        if (opacity <= 0 || painter.Canvas.QuickReject(SKRect.Inflate(area, style.Size, style.Size)))
        {
            return;
        }

        var density = DensityOf(area, painter.RasterScale);
        if (_image is null || layout != _layout || density != _density)
        {
            var pixels = (long)(area.Width * density * area.Height * density);
            if (!RasterCache.MakesAtOnce(pixels) && !HasPictures(layout))
            {
                // Made with the frame's missing pictures, on another core, for its second drawing.
                if (_wanted is null)
                {
                    RasterCache.MakeLater(MakeWanted);
                }

                _wanted = (layout, style, density);
                return;
            }

            var start = Stopwatch.GetTimestamp();
            _image?.Dispose();
            _image = Rasterise(layout, style, density);
            RasterCache.Spend(Stopwatch.GetElapsedTime(start));
        }

        var target = SKRect.Create(origin.X - _margin, origin.Y - _margin, _image.Width / density, _image.Height / density);
        painter.DrawImage(_image, target, Color.White.WithAlpha(opacity));
    }

    public void Dispose()
    {
        _image?.Dispose();
        _image = null;
    }

    /// <summary>The area that a text drawn at a raster scale covers, its margin and the rounding of its picture to pixels included.</summary>
    public static SKRect Covered(TextLayout layout, TextStyle style, SKPoint origin, float rasterScale)
    {
        var area = SKRect.Create(origin.X, origin.Y, layout.Width, layout.Height);
        var density = DensityOf(area, rasterScale);

        // The margin is rounded up to a pixel, and so is the picture's size beyond the margins.
        var reach = MarginOf(layout, style) + (2 / density);
        return SKRect.Inflate(area, reach, reach);
    }

    private static float DensityOf(SKRect area, float rasterScale) => Math.Min(rasterScale, LongestSide / Math.Max(area.Width, area.Height));

    private static float MarginOf(TextLayout layout, TextStyle style)
    {
        var size = 0f;
        foreach (var line in layout.Lines)
        {
            size = MathF.Max(size, line.FontSize);
        }

        return style.OutlineWidth + (size * Overhang);
    }

    // Inline pictures come from the raster cache, which belongs to the main thread.
    private static bool HasPictures(TextLayout layout) =>
        layout.Lines.Any(line => line.Glyphs.Any(glyph => glyph.Character.Sprite is not null));

    private void MakeWanted()
    {
        var (layout, style, density) = _wanted!.Value;
        _wanted = null;
        _image?.Dispose();
        _image = Rasterise(layout, style, density);
    }

    private SKImage Rasterise(TextLayout layout, TextStyle style, float density)
    {
        var margin = MathF.Ceiling(MarginOf(layout, style) * density);
        (_layout, _density, _margin) = (layout, density, margin / density);

        var width = (int)MathF.Ceiling(layout.Width * density + 2 * margin);
        var height = (int)MathF.Ceiling(layout.Height * density + 2 * margin);
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(width, 1), Math.Max(height, 1)));
        surface.Canvas.Translate(margin, margin);
        surface.Canvas.Scale(density);
        TextPainter.Paint(surface.Canvas, layout, style);
        return surface.Snapshot();
    }
}
