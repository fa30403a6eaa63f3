using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// The device pixels that a control, standing as it stands, covers with opaque ones, one bit each: read from the control drawn
/// alone, tile by tile, the first time that something behind it asks there, and kept while it stands so. Only a pixel whose
/// neighbours are opaque too counts, for a frame may round a control's smoothed edges a level otherwise than it drawn alone.
/// </summary>
internal sealed class Solid(Graphic graphic)
{
    /// <summary>A control larger than this is not drawn alone: what it hides is told by its rectangles only.</summary>
    internal const int MostPixels = CopyCache.MostPixels;

    /// <summary>Pixels on a side of a tile, as many as a word's bits: a tile's row is one word.</summary>
    private const int Side = 64;

    private static readonly Painter Alone = new();

    /// <summary>The tiles read so far, by their place in rows of tiles across the bounds.</summary>
    private readonly Dictionary<int, ulong[]> _tiles = [];

    /// <summary>The tile last asked of, for the pixels beside it.</summary>
    private ulong[]? _last;
    private int _lastPlace;

    /// <summary>What the control's look and place come to: the same key, the same pixels.</summary>
    public Key For { get; private set; }

    /// <summary>The device pixels that it may touch.</summary>
    public SKRectI Bounds { get; private set; }

    /// <summary>Says how the control stands now; its pixels are read again, when asked, only where that differs.</summary>
    public void Stand(in Key key, SKRectI bounds)
    {
        if (key != For || bounds != Bounds)
        {
            (For, Bounds, _last) = (key, bounds, null);
            _tiles.Clear();
        }
    }

    /// <summary>Whether the control covers a device pixel of the surface with an opaque one, hiding all beneath.</summary>
    public bool Hides(int x, int y)
    {
        if (!Bounds.Contains(x, y))
        {
            return false;
        }

        var (col, row) = (x - Bounds.Left, y - Bounds.Top);
        var place = ((row / Side) * ((Bounds.Width + Side - 1) / Side)) + (col / Side);
        if (place != _lastPlace || _last is null)
        {
            if (!_tiles.TryGetValue(place, out _last))
            {
                _tiles[place] = _last = Read(col / Side * Side, row / Side * Side);
            }

            _lastPlace = place;
        }

        return (_last[row % Side] & (1UL << (col % Side))) != 0;
    }

    /// <summary>Reads a tile, its top left pixel at a place within the bounds, from the control drawn alone there.</summary>
    private ulong[] Read(int left, int top)
    {
        var tile = new ulong[Side];

        // With a pixel about it, for the pixels at its edges are judged by their neighbours too.
        var (width, height) = (Math.Min(Side, Bounds.Width - left) + 2, Math.Min(Side, Bounds.Height - top) + 2);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface is null)
        {
            return tile;
        }

        // Drawn through the same copies as the frame, which it finds kept, so that it comes out as it does on the surface.
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.ClipRect(SKRect.Create(1 - left, 1 - top, Bounds.Width, Bounds.Height));
        Alone.Begin(surface.Canvas, For.ScreenToDevice * Matrix3x2.CreateTranslation(1 - Bounds.Left - left, 1 - Bounds.Top - top));
        DisplayList.DrawAlone(Alone, graphic, For.Framing);
        surface.Canvas.Flush();

        using var alpha = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var image = surface.Snapshot();
        if (!image.ReadPixels(alpha.PeekPixels()))
        {
            return tile;
        }

        var pixels = alpha.GetPixelSpan();
        var rowBytes = alpha.RowBytes;
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                if (IsOpaqueAbout(pixels, rowBytes, x, y))
                {
                    tile[y - 1] |= 1UL << (x - 1);
                }
            }
        }

        return tile;
    }

    /// <summary>Whether a pixel and the eight about it are opaque.</summary>
    private static bool IsOpaqueAbout(ReadOnlySpan<byte> alpha, int rowBytes, int x, int y)
    {
        for (var row = y - 1; row <= y + 1; row++)
        {
            var line = alpha.Slice((row * rowBytes) + x - 1, 3);
            if ((line[0] & line[1] & line[2]) != 0xFF)
            {
                return false;
            }
        }

        return true;
    }

    /// <param name="Stamp">The control's stamp.</param>
    /// <param name="Place">Where it stands.</param>
    /// <param name="Framing">What it takes from the objects above it.</param>
    /// <param name="ScreenToDevice">From the screen to the surface.</param>
    public readonly record struct Key(long Stamp, Matrix3x2 Place, Framing Framing, Matrix3x2 ScreenToDevice);
}
