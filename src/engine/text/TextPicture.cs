using System.Diagnostics;
using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>
/// A laid-out text, rasterised at the density at which it was last drawn. A text too long for one picture is cut into tiles, and
/// only the tiles in view are made: a field scrolled along a long text shows it as sharp as a short one.
/// </summary>
internal sealed class TextPicture : IDisposable
{
    /// <summary>How far accents, italics and inline pictures may reach out of their line, in font sizes.</summary>
    private const float Overhang = 0.2f;

    /// <summary>The longest side of a tile. Every text but a very long one fits in one.</summary>
    internal const int TileSide = 4096;

    private readonly Dictionary<(int Column, int Row), SKImage> _tiles = [];

    /// <summary>The tiles that are the kept picture's, not this one's.</summary>
    private readonly HashSet<(int Column, int Row)> _borrowed = [];
    private TextLayout? _layout;
    private TextStyle _style = TextStyle.Default;
    private float _density;

    /// <summary>The margin in pixels; a whole number of them, so that tiles meet on the pixel grid.</summary>
    private int _margin;

    /// <summary>The size in pixels of the whole picture, the margins included.</summary>
    private SKSizeI _pixels;

    /// <summary>The first and last column and row of the tiles that the frame's drawing missed.</summary>
    private (int Left, int Top, int Right, int Bottom)? _wanted;

    private bool _madeLater;

    /// <summary>
    /// For a picture made for one drawing of the verifier's reference, at once, and let go after it: the kept picture that it is
    /// made beside. A tile of it that comes out as the kept one's is drawn from that, which the copy cache knows as the frame did.
    /// </summary>
    private TextPicture? _keptBeside;

    public void Draw(Painter painter, TextLayout layout, TextStyle style, SKPoint origin, float opacity)
    {
        if (painter.IsUncached && _keptBeside is null)
        {
            // The verifier's reference draws the text from a picture made afresh as it is now, so that a kept one gone stale shows.
            using var afresh = new TextPicture { _keptBeside = this };
            afresh.Draw(painter, layout, style, origin, opacity);
            return;
        }

        var area = SKRect.Create(origin.X, origin.Y, layout.Width, layout.Height);
        if (opacity <= 0 || painter.Canvas.QuickReject(SKRect.Inflate(area, style.Size, style.Size)))
        {
            return;
        }

        var density = painter.RasterScale;
        if (layout != _layout || density != _density)
        {
            Start(layout, style, density);
        }

        var corner = new SKPoint(origin.X - (_margin / density), origin.Y - (_margin / density));
        if (TilesWithin(painter.Canvas.LocalClipBounds, corner) is not { } inView)
        {
            return;
        }

        var missing = MissingPixels(inView);
        if (missing > 0)
        {
            if (_keptBeside is null && !RasterCache.MakesAtOnce(missing) && !HasPictures(layout))
            {
                // Made with the frame's missing pictures, on another core, for its second drawing.
                if (!_madeLater)
                {
                    RasterCache.MakeLater(MakeWanted);
                    _madeLater = true;
                }

                _wanted = inView;
                return;
            }

            var start = Stopwatch.GetTimestamp();
            Make(inView);
            RasterCache.Spend(Stopwatch.GetElapsedTime(start));
        }

        var tint = Color.White.WithAlpha(opacity);
        for (var row = inView.Top; row <= inView.Bottom; row++)
        {
            for (var column = inView.Left; column <= inView.Right; column++)
            {
                var tile = TileRect(column, row);
                var target = SKRect.Create(corner.X + (tile.Left / density), corner.Y + (tile.Top / density), tile.Width / density, tile.Height / density);
                painter.DrawImage(_tiles[(column, row)], target, tint);
            }
        }
    }

    public void Dispose()
    {
        foreach (var (at, tile) in _tiles)
        {
            if (!_borrowed.Contains(at))
            {
                tile.Dispose();
            }
        }

        _tiles.Clear();
        _borrowed.Clear();
        (_layout, _wanted) = (null, null);
    }

    /// <summary>The area that a text drawn at a raster scale covers, its margin and the rounding of its picture to pixels included.</summary>
    public static SKRect Covered(TextLayout layout, TextStyle style, SKPoint origin, float rasterScale)
    {
        var area = SKRect.Create(origin.X, origin.Y, layout.Width, layout.Height);

        // The margin is rounded up to a pixel, and so is the picture's size beyond the margins.
        var reach = MarginOf(layout, style) + (2 / rasterScale);
        return SKRect.Inflate(area, reach, reach);
    }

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

    private void Start(TextLayout layout, TextStyle style, float density)
    {
        Dispose();
        (_layout, _style, _density) = (layout, style, density);
        _margin = (int)MathF.Ceiling(MarginOf(layout, style) * density);
        _pixels = new SKSizeI(
            Math.Max(1, (int)MathF.Ceiling((layout.Width * density) + (2 * _margin))),
            Math.Max(1, (int)MathF.Ceiling((layout.Height * density) + (2 * _margin))));
    }

    /// <summary>The first and last column and row of the tiles that a clip, in the painter's units, lets show; null for none.</summary>
    private (int Left, int Top, int Right, int Bottom)? TilesWithin(SKRect clip, SKPoint corner)
    {
        var (columns, rows) = (TileCount(_pixels.Width), TileCount(_pixels.Height));
        var left = Math.Max(0, IndexAt(clip.Left - corner.X));
        var top = Math.Max(0, IndexAt(clip.Top - corner.Y));
        var right = Math.Min(columns - 1, IndexAt(clip.Right - corner.X));
        var bottom = Math.Min(rows - 1, IndexAt(clip.Bottom - corner.Y));
        return left <= right && top <= bottom ? (left, top, right, bottom) : null;

        int IndexAt(float offset) => (int)Math.Clamp(MathF.Floor(offset * _density / TileSide), -1, int.MaxValue / 2);
    }

    private static int TileCount(int pixels) => (pixels + TileSide - 1) / TileSide;

    /// <summary>A tile's pixels within the whole picture.</summary>
    private SKRectI TileRect(int column, int row)
    {
        var (left, top) = (column * TileSide, row * TileSide);
        return new SKRectI(left, top, Math.Min(left + TileSide, _pixels.Width), Math.Min(top + TileSide, _pixels.Height));
    }

    private long MissingPixels((int Left, int Top, int Right, int Bottom) tiles)
    {
        var pixels = 0L;
        for (var row = tiles.Top; row <= tiles.Bottom; row++)
        {
            for (var column = tiles.Left; column <= tiles.Right; column++)
            {
                if (!_tiles.ContainsKey((column, row)))
                {
                    var tile = TileRect(column, row);
                    pixels += (long)tile.Width * tile.Height;
                }
            }
        }

        return pixels;
    }

    private void MakeWanted()
    {
        _madeLater = false;
        if (_wanted is { } tiles)
        {
            _wanted = null;
            Make(tiles);
        }
    }

    private void Make((int Left, int Top, int Right, int Bottom) tiles)
    {
        for (var row = tiles.Top; row <= tiles.Bottom; row++)
        {
            for (var column = tiles.Left; column <= tiles.Right; column++)
            {
                if (!_tiles.ContainsKey((column, row)))
                {
                    var tile = Rasterise(TileRect(column, row));
                    if (_keptBeside?._tiles.GetValueOrDefault((column, row)) is { } kept && IsAlike(kept, tile))
                    {
                        tile.Dispose();
                        (tile, _) = (kept, _borrowed.Add((column, row)));
                    }

                    _tiles[(column, row)] = tile;
                }
            }
        }
    }

    private static bool IsAlike(SKImage kept, SKImage fresh)
    {
        using var a = kept.PeekPixels();
        using var b = fresh.PeekPixels();
        return a is not null && b is not null && a.Info == b.Info && a.GetPixelSpan().SequenceEqual(b.GetPixelSpan());
    }

    private SKImage Rasterise(SKRectI tile)
    {
        using var surface = SKSurface.Create(new SKImageInfo(tile.Width, tile.Height));
        surface.Canvas.Translate(_margin - tile.Left, _margin - tile.Top);
        surface.Canvas.Scale(_density);
        TextPainter.Paint(surface.Canvas, _layout!, _style);
        return surface.Snapshot();
    }
}
