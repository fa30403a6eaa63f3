using System.Runtime.CompilerServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Pictures kept of what was drawn carry an alpha channel even where every pixel came out opaque, and the processor then blends
/// each pixel as it copies them. One that says it is opaque is copied as plain memory, several times faster.
/// </summary>
internal static class OpaquePictures
{
    /// <summary>What is known of areas of kept pictures, which do not change once made.</summary>
    private static readonly ConditionalWeakTable<SKImage, Dictionary<SKRectI, bool>> Known = [];

    /// <summary>Whether every pixel of an area of a picture that does not change is opaque, looked at once.</summary>
    public static bool IsOpaque(SKImage image, SKRectI area)
    {
        var known = Known.GetOrCreateValue(image);
        lock (known)
        {
            if (known.TryGetValue(area, out var isOpaque))
            {
                return isOpaque;
            }

            using var pixels = image.PeekPixels();
            isOpaque = pixels is { BytesPerPixel: 4 } && SKRectI.Create(image.Width, image.Height).Contains(area)
                && IsOpaque(pixels.GetPixelSpan<uint>(), pixels.RowBytes / 4, area);
            known[area] = isOpaque;
            return isOpaque;
        }
    }

    /// <summary>
    /// How far from an opaque area of a picture the area beside it is opaque, found in whole rows or columns: the edge of the
    /// opaque part of <paramref name="beside"/> that lies away from <paramref name="inner"/>, which it adjoins above, below or at
    /// a side. The outermost opaque row or column is left out, as its pixels may be blended with those beyond once placed off the
    /// grid.
    /// </summary>
    public static int OpaqueFrom(SKImage image, SKRectI inner, SKRectI beside)
    {
        var (isRows, isAfter) = beside.Top >= inner.Bottom ? (true, true) : beside.Bottom <= inner.Top ? (true, false)
            : beside.Left >= inner.Right ? (false, true) : (false, false);
        var (near, far) = isRows ? isAfter ? (beside.Top, beside.Bottom) : (beside.Bottom, beside.Top)
            : isAfter ? (beside.Left, beside.Right) : (beside.Right, beside.Left);
        SKRectI Upto(int edge) => (isRows, isAfter) switch
        {
            (true, true) => beside with { Bottom = edge },
            (true, false) => beside with { Top = edge },
            (false, true) => beside with { Right = edge },
            _ => beside with { Left = edge },
        };

        // Opaque up to an edge, it is opaque up to every nearer one: the farthest is found by halving.
        var step = isAfter ? 1 : -1;
        var (reached, beyond) = (near, far + step);
        while (Math.Abs(beyond - reached) > 1)
        {
            var mid = (reached + beyond) / 2;
            if (IsOpaque(image, Upto(mid)))
            {
                reached = mid;
            }
            else
            {
                beyond = mid;
            }
        }

        return reached == near ? near : reached - step;
    }

    /// <summary>Whether every pixel of the area is opaque. Pixels are 32 bits, alpha in the top byte.</summary>
    public static bool IsOpaque(ReadOnlySpan<uint> rows, int stride, SKRectI area) => RowNotOpaque(rows, stride, area) < 0;

    /// <summary>The first row of the area that holds a pixel that is not opaque, or -1 when every pixel is.</summary>
    public static int RowNotOpaque(ReadOnlySpan<uint> rows, int stride, SKRectI area)
    {
        var all = uint.MaxValue;
        for (var y = area.Top; y < area.Bottom; y++)
        {
            foreach (var pixel in rows.Slice((y * stride) + area.Left, area.Width))
            {
                all &= pixel;
            }

            if (all >> 24 != 0xFF)
            {
                return y;
            }
        }

        return -1;
    }
}
