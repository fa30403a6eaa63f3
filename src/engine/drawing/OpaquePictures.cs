using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Pictures kept of what was drawn carry an alpha channel even where every pixel came out opaque, and the processor then blends
/// each pixel as it copies them. One that says it is opaque is copied as plain memory, several times faster.
/// </summary>
internal static class OpaquePictures
{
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
