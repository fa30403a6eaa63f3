using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Native memory that pictures are drawn into again and again. A fresh surface the size of the window costs two milliseconds
/// before anything is drawn on it, most of that in the system's first touch of each page; memory kept for the next picture does not.
/// </summary>
/// <remarks>An image that <see cref="Image"/> gives shares the memory: dispose of it before the next <see cref="Surface"/>.</remarks>
internal sealed class PixelStore : IDisposable
{
    private nint _pixels;
    private long _bytes;

    /// <summary>A cleared surface over the memory, grown to fit if need be.</summary>
    public SKSurface Surface(SKImageInfo info)
    {
        if (info.BytesSize64 > _bytes)
        {
            Dispose();
            (_pixels, _bytes) = (Marshal.AllocHGlobal((nint)info.BytesSize64), info.BytesSize64);
        }

        var surface = SKSurface.Create(info, _pixels, info.RowBytes) ?? throw new InvalidOperationException($"No surface of {info.Size}.");
        surface.Canvas.Clear();
        return surface;
    }

    /// <summary>The pixels that were drawn on the last surface, as they are.</summary>
    public SKPixmap Pixels(SKImageInfo info) => new(info, _pixels, info.RowBytes);

    /// <summary>
    /// The last surface's pixels as an image, without a copy; one that says it is opaque when every pixel is, so that it is copied
    /// without blending.
    /// </summary>
    public SKImage Image(SKImageInfo info)
    {
        bool isOpaque;
        using (var pixels = Pixels(info))
        {
            isOpaque = info.BytesPerPixel == 4 && OpaquePictures.IsOpaque(pixels.GetPixelSpan<uint>(), info.RowBytes / 4, SKRectI.Create(info.Width, info.Height));
        }

        using var shown = Pixels(isOpaque ? info.WithAlphaType(SKAlphaType.Opaque) : info);
        return SKImage.FromPixels(shown) ?? throw new InvalidOperationException($"No image of {info.Size}.");
    }

    public void Dispose()
    {
        Marshal.FreeHGlobal(_pixels);
        (_pixels, _bytes) = (0, 0);
    }
}
