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
