using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Pictures kept of what was drawn carry an alpha channel even where every pixel came out opaque, and the processor then blends
/// each pixel as it copies them. One that says it is opaque is copied as plain memory, several times faster.
/// </summary>
internal static class OpaquePictures
{
    /// <summary>Whether every pixel of the area is opaque. Pixels are 32 bits, alpha in the top byte.</summary>
    public static bool IsOpaque(ReadOnlySpan<uint> rows, int stride, SKRectI area)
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
                return false;
            }
        }

        return true;
    }

    /// <summary>A copy of an area of the pixels that says it is opaque; the caller has made sure that it is.</summary>
    public static SKImage Copy(SKPixmap pixels, SKRectI area)
    {
        using var subset = pixels.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(area));
        var info = new SKImageInfo(area.Width, area.Height, pixels.ColorType, SKAlphaType.Opaque);
        return SKImage.FromPixelCopy(info, subset.GetPixels(), subset.RowBytes);
    }

    /// <summary>The picture itself, or, when every pixel of it is opaque, a copy that says so in its place.</summary>
    public static SKImage Marked(SKImage picture)
    {
        using var pixels = picture.PeekPixels();
        if (pixels is null || pixels.BytesPerPixel != 4 || picture.AlphaType == SKAlphaType.Opaque)
        {
            return picture;
        }

        var whole = SKRectI.Create(pixels.Width, pixels.Height);
        if (!IsOpaque(pixels.GetPixelSpan<uint>(), pixels.RowBytes / 4, whole))
        {
            return picture;
        }

        var marked = Copy(pixels, whole);
        picture.Dispose();
        return marked;
    }
}
