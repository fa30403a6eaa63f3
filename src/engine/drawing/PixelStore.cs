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

    /// <summary>Memory being made ready for the next surface, and how much.</summary>
    private Task<(nint Pixels, long Bytes)>? _preparing;

    /// <summary>The picture whose opacity <see cref="_rowNotOpaque"/> tells, if the memory still holds it but for what was drawn again.</summary>
    private SKImageInfo? _scanned;

    /// <summary>A row of that picture with a pixel that is not opaque, or -1 when every pixel is.</summary>
    private int _rowNotOpaque;

    /// <summary>How much memory is held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>A cleared surface over the memory, made anew if the memory is too small or more than twice the size.</summary>
    /// <param name="isCovered">Whether the caller first covers all of it with an opaque picture, so that it need not be cleared.</param>
    public SKSurface Surface(SKImageInfo info, bool isCovered = false)
    {
        if (_preparing is { } preparing)
        {
            // Memory made ready on another core, for a picture of this size.
            _preparing = null;
            var (pixels, bytes) = preparing.GetAwaiter().GetResult();
            Free();
            (_pixels, Bytes) = (pixels, bytes);
        }

        if (!Fits(info))
        {
            Free();
            (_pixels, Bytes) = (Marshal.AllocHGlobal((nint)info.BytesSize64), info.BytesSize64);
        }

        _drawnAt = Time.FrameCount;
        _scanned = null;
        var surface = SKSurface.Create(info, _pixels, info.RowBytes) ?? throw new InvalidOperationException($"No surface of {info.Size}.");
        if (!isCovered)
        {
            surface.Canvas.Clear();
        }

        return surface;
    }

    /// <summary>
    /// Has memory for a picture of this size made ready on another core, touched page by page, if the memory held would not do:
    /// the next <see cref="Surface"/> then costs what it does over memory kept.
    /// </summary>
    public void Prepare(SKImageInfo info)
    {
        if (_preparing is not null || Fits(info))
        {
            return;
        }

        var bytes = info.BytesSize64;
        _preparing = Task.Run(() =>
        {
            var pixels = Marshal.AllocHGlobal((nint)bytes);
            for (long page = 0; page < bytes; page += 4096)
            {
                Marshal.WriteByte(pixels, (int)page, 0);
            }

            return (pixels, bytes);
        });
    }

    /// <summary>
    /// The last surface's pixels as an image that says it is opaque, without looking: for one that was covered with an opaque
    /// picture of its size and then drawn over in ways that blend, which leave every pixel opaque.
    /// </summary>
    public SKImage OpaqueImage(SKImageInfo info)
    {
        (_scanned, _rowNotOpaque) = (info, -1);
        return FromPixels(info.WithAlphaType(SKAlphaType.Opaque));
    }

    private bool Fits(SKImageInfo info) => info.BytesSize64 <= Bytes && info.BytesSize64 >= Bytes / 2;

    /// <summary>
    /// A surface over the memory as the last picture of the same size left it, to draw some of it again; the caller clips and
    /// clears what it draws again, and tells <see cref="Image"/> where.
    /// </summary>
    public SKSurface Reopen(SKImageInfo info)
    {
        if (_pixels == 0 || info.BytesSize64 > Bytes)
        {
            throw new InvalidOperationException($"No picture of {info.Size} is kept to draw into.");
        }

        _drawnAt = Time.FrameCount;
        return SKSurface.Create(info, _pixels, info.RowBytes) ?? throw new InvalidOperationException($"No surface of {info.Size}.");
    }

    /// <summary>The pixels that were drawn on the last surface, as they are.</summary>
    public SKPixmap Pixels(SKImageInfo info) => new(info, _pixels, info.RowBytes);

    /// <summary>
    /// The last surface's pixels as an image, without a copy; one that says it is opaque when every pixel is, so that it is copied
    /// without blending.
    /// </summary>
    /// <param name="drawnAgain">
    /// Where alone the surface drew, if it kept the rest of the last picture of the same size: only there need the pixels be looked at.
    /// </param>
    public SKImage Image(SKImageInfo info, IReadOnlyList<SKRectI>? drawnAgain = null)
    {
        if (info.BytesPerPixel != 4)
        {
            _scanned = null;
            return FromPixels(info);
        }

        using (var pixels = Pixels(info))
        {
            var rows = pixels.GetPixelSpan<uint>();
            var stride = info.RowBytes / 4;
            if (drawnAgain is null || _scanned != info || (_rowNotOpaque >= 0 && drawnAgain.Any(area => area.Top <= _rowNotOpaque && _rowNotOpaque < area.Bottom)))
            {
                _rowNotOpaque = OpaquePictures.RowNotOpaque(rows, stride, SKRectI.Create(info.Width, info.Height));
            }
            else if (_rowNotOpaque < 0)
            {
                // Opaque but for what was drawn again, if that is.
                foreach (var area in drawnAgain)
                {
                    var row = OpaquePictures.RowNotOpaque(rows, stride, SKRectI.Intersect(area, SKRectI.Create(info.Width, info.Height)));
                    if (row >= 0)
                    {
                        _rowNotOpaque = row;
                        break;
                    }
                }
            }

            _scanned = info;
        }

        return FromPixels(_rowNotOpaque < 0 ? info.WithAlphaType(SKAlphaType.Opaque) : info);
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

    /// <summary>Gives back the memory held and any being made ready.</summary>
    public void Dispose()
    {
        // Giving back a picture the size of the window takes the system a millisecond or more, page by page: another core does it.
        if (_pixels != 0)
        {
            var pixels = _pixels;
            Task.Run(() => Marshal.FreeHGlobal(pixels));
        }

        (_pixels, Bytes, _scanned) = (0, 0, null);
        if (_preparing is { } preparing)
        {
            _preparing = null;
            Marshal.FreeHGlobal(preparing.GetAwaiter().GetResult().Pixels);
        }
    }

    // Here, where other memory is taken at once, the system may hand back what it has just been given.
    private void Free()
    {
        Marshal.FreeHGlobal(_pixels);
        (_pixels, Bytes, _scanned) = (0, 0, null);
    }

    private SKImage FromPixels(SKImageInfo info)
    {
        using var shown = Pixels(info);
        return SKImage.FromPixels(shown) ?? throw new InvalidOperationException($"No image of {info.Size}.");
    }
}
