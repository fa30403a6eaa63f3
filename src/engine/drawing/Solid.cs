using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// The device pixels that a control, standing as it stands, covers with opaque ones, one bit each: read from the control drawn
/// alone, the first time that something behind it asks, and kept while it stands so. Only a pixel whose neighbours are opaque
/// too counts, for a frame's copy of a control may round its smoothed edges a level otherwise than the control drawn alone.
/// </summary>
internal sealed class Solid(Graphic graphic)
{
    /// <summary>A control larger than this is not drawn alone: what it hides is told by its rectangles only.</summary>
    internal const int MostPixels = CopyCache.MostPixels;

    private static readonly Painter Alone = new();

    private ulong[] _bits = [];
    private int _words;
    private bool _isRead;

    /// <summary>What the control's look and place come to: the same key, the same pixels.</summary>
    public Key For { get; private set; }

    /// <summary>The device pixels that it may touch.</summary>
    public SKRectI Bounds { get; private set; }

    /// <summary>Says how the control stands now; its pixels are read again, when asked, only where that differs.</summary>
    public void Stand(in Key key, SKRectI bounds)
    {
        if (key != For || bounds != Bounds)
        {
            (For, Bounds, _isRead) = (key, bounds, false);
        }
    }

    /// <summary>Whether the control covers a device pixel of the surface with an opaque one, hiding all beneath.</summary>
    public bool Hides(int x, int y)
    {
        if (!Bounds.Contains(x, y))
        {
            return false;
        }

        if (!_isRead)
        {
            Read();
        }

        var (col, row) = (x - Bounds.Left, y - Bounds.Top);
        return (_bits[(row * _words) + (col >> 6)] & (1UL << (col & 63))) != 0;
    }

    private void Read()
    {
        var (width, height) = (Bounds.Width, Bounds.Height);
        _words = (width + 63) / 64;
        if (_bits.Length != _words * height)
        {
            _bits = new ulong[_words * height];
        }
        else
        {
            Array.Clear(_bits);
        }

        _isRead = true;
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        if (surface is null)
        {
            return;
        }

        // Drawn as the verifier's reference draws, so that it keeps and changes nothing of what the frame keeps.
        surface.Canvas.Clear(SKColors.Transparent);
        Alone.Begin(surface.Canvas, For.ScreenToDevice * Matrix3x2.CreateTranslation(-Bounds.Left, -Bounds.Top));
        Alone.IsUncached = true;
        DisplayList.DrawAlone(Alone, graphic, For.Framing);
        surface.Canvas.Flush();

        using var alpha = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
        using var image = surface.Snapshot();
        if (!image.ReadPixels(alpha.PeekPixels()))
        {
            return;
        }

        var pixels = alpha.GetPixelSpan();
        var rowBytes = alpha.RowBytes;
        for (var y = 1; y < height - 1; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                if (IsOpaqueAbout(pixels, rowBytes, x, y))
                {
                    _bits[(y * _words) + (x >> 6)] |= 1UL << (x & 63);
                }
            }
        }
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
