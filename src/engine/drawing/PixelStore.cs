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
    /// <summary>Frames after which memory that no picture has been drawn into goes back, once its last picture is let go.</summary>
    private const int IdleFrames = 60;

    private nint _pixels;
    private int _drawnAt;

    /// <summary>How much memory is held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>A cleared surface over the memory, made anew if the memory is too small or more than twice the size.</summary>
    public SKSurface Surface(SKImageInfo info)
    {
        if (info.BytesSize64 > Bytes || info.BytesSize64 < Bytes / 2)
        {
            Dispose();
            (_pixels, Bytes) = (Marshal.AllocHGlobal((nint)info.BytesSize64), info.BytesSize64);
        }

        _drawnAt = Time.FrameCount;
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

    /// <summary>
    /// Gives the memory back if nothing has been drawn into it for a while, as when what it held keeps changing; call it only once
    /// the last image is disposed of.
    /// </summary>
    public void ReleaseIfIdle()
    {
        if (Time.FrameCount - _drawnAt > IdleFrames)
        {
            Dispose();
        }
    }

    public void Dispose()
    {
        Marshal.FreeHGlobal(_pixels);
        (_pixels, Bytes) = (0, 0);
    }
}
