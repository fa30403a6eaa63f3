using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// The pixels of a picture that are not wholly clear, one bit each: what copying it pixel for pixel onto the surface can change.
/// Made once for a picture and kept with it.
/// </summary>
internal sealed class Outline
{
    private readonly int _width;
    private readonly int _height;
    private readonly int _words;
    private readonly ulong[] _bits;

    /// <summary>The first and the last pixel of each row that is not clear; the first lies past the last in a clear row.</summary>
    private readonly (int First, int Last)[] _rows;

    private Outline(int width, int height)
    {
        (_width, _height, _words) = (width, height, (width + 63) / 64);
        _bits = new ulong[_words * height];
        _rows = new (int, int)[height];
    }

    /// <summary>The outline of an image, read from its pixels.</summary>
    public static Outline Of(SKImage image)
    {
        var outline = new Outline(image.Width, image.Height);
        using var alpha = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Alpha8, SKAlphaType.Premul));
        if (!image.ReadPixels(alpha.PeekPixels()))
        {
            // Unread, every pixel counts as drawn.
            Array.Fill(outline._bits, ulong.MaxValue);
            Array.Fill(outline._rows, (0, image.Width - 1));
            return outline;
        }

        var pixels = alpha.GetPixelSpan();
        var rowBytes = alpha.RowBytes;
        for (var y = 0; y < outline._height; y++)
        {
            var (first, last) = (outline._width, -1);
            var row = pixels.Slice(y * rowBytes, outline._width);
            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] != 0)
                {
                    outline._bits[(y * outline._words) + (x >> 6)] |= 1UL << (x & 63);
                    (first, last) = (Math.Min(first, x), x);
                }
            }

            outline._rows[y] = (first, last);
        }

        return outline;
    }

    /// <summary>
    /// The rectangle about the pixels within an area of the surface that the picture, its top left pixel copied to a place,
    /// is not clear at; empty where it is clear all over the area.
    /// </summary>
    public SKRectI Within(SKRectI area, SKPointI at)
    {
        var (left, right) = (Math.Max(area.Left - at.X, 0), Math.Min(area.Right - at.X, _width));
        var (top, bottom) = (Math.Max(area.Top - at.Y, 0), Math.Min(area.Bottom - at.Y, _height));
        var (minX, minY, maxX, maxY) = (int.MaxValue, int.MaxValue, -1, -1);
        for (var y = top; y < bottom && left < right; y++)
        {
            var (first, last) = _rows[y];
            if (last < left || first >= right)
            {
                continue;
            }

            if (first < left || last >= right)
            {
                (first, last) = (FirstIn(y, left, right), LastIn(y, left, right));
                if (first < 0)
                {
                    continue;
                }
            }

            (minX, maxX, minY, maxY) = (Math.Min(minX, first), Math.Max(maxX, last), Math.Min(minY, y), y);
        }

        return maxY < 0 ? SKRectI.Empty : new SKRectI(minX + at.X, minY + at.Y, maxX + 1 + at.X, maxY + 1 + at.Y);
    }

    /// <summary>Whether the picture, its top left pixel copied to a place, is not clear at a pixel of the surface.</summary>
    public bool IsDrawn(int x, int y, SKPointI at)
    {
        var (col, row) = (x - at.X, y - at.Y);
        return col >= 0 && row >= 0 && col < _width && row < _height && (_bits[(row * _words) + (col >> 6)] & (1UL << (col & 63))) != 0;
    }

    /// <summary>The first pixel of a row from one to before another that is not clear, or -1.</summary>
    private int FirstIn(int y, int from, int to)
    {
        for (var word = from >> 6; word <= (to - 1) >> 6; word++)
        {
            var bits = _bits[(y * _words) + word] & Span(word, from, to);
            if (bits != 0)
            {
                return (word << 6) + System.Numerics.BitOperations.TrailingZeroCount(bits);
            }
        }

        return -1;
    }

    /// <summary>The last pixel of a row from one to before another that is not clear, or -1.</summary>
    private int LastIn(int y, int from, int to)
    {
        for (var word = (to - 1) >> 6; word >= from >> 6; word--)
        {
            var bits = _bits[(y * _words) + word] & Span(word, from, to);
            if (bits != 0)
            {
                return (word << 6) + 63 - System.Numerics.BitOperations.LeadingZeroCount(bits);
            }
        }

        return -1;
    }

    /// <summary>The bits of a word that lie from one pixel to before another.</summary>
    private static ulong Span(int word, int from, int to)
    {
        var (start, end) = (Math.Max(from - (word << 6), 0), Math.Min(to - (word << 6), 64));
        var below = end == 64 ? ulong.MaxValue : (1UL << end) - 1;
        return below & ~((1UL << start) - 1);
    }
}
