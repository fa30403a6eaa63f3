using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// The last picture of a figure given its rim's colour or multiplied by an opaque tint, remade only when one of them changes. Drawn
/// pixel by pixel here, either costs about what one copy does; Skia's own ways cost ten to a hundred times as much.
/// </summary>
internal sealed class FinishedPicture : IDisposable
{
    /// <summary>Where <see cref="Finished"/> puts the pixels that it copies into a picture, on the main thread.</summary>
    private static readonly ScratchMemory<uint> Finishing = new();

    // The views through which Finished reads a picture and its rim's mask, and hands on its pixels: kept, so that a frame that
    // finishes a figure makes no garbage of them.
    private static readonly SKPixmap FinishedFrom = new();
    private static readonly SKPixmap FinishedUnder = new();
    private static readonly SKPixmap FinishedTo = new();

    /// <summary>How much of a rim shows beneath a pixel of the figure, by the rim's coverage times 256 and the pixel's alpha.</summary>
    private static readonly byte[] Uncovered = [.. Enumerable.Range(0, 256 * 256).Select(index => (byte)((index >> 8) * (255 - (index & 0xFF)) / 255))];

    private (FigurePictures.Picture? Of, Color Tint, Color? Rim) _finishedFrom;
    private SKImage? _finished;

    /// <summary>The picture in these colours, finished again only if they or the picture differ from the last call's.</summary>
    public SKImage Of(FigurePictures.Picture picture, Color tint, Color? rim)
    {
        if (_finishedFrom != (picture, tint, rim))
        {
            _finished?.Dispose();
            (_finished, _finishedFrom) = (Finished(picture, tint, rim), (picture, tint, rim));
        }

        return _finished!;
    }

    public void Dispose()
    {
        _finished?.Dispose();
        (_finished, _finishedFrom) = (null, default);
    }

    /// <summary>
    /// The figure over its rim in a colour, or times an opaque tint, as each part would be multiplied. Pixels are premultiplied.
    /// Each byte of a result depends on a byte or two of the source, through tables made for the colours of the call.
    /// </summary>
    private static SKImage Finished(FigurePictures.Picture picture, Color tint, Color? rim)
    {
        var source = picture.Figure.PeekPixels(FinishedFrom) ? FinishedFrom : throw new InvalidOperationException("A figure's picture has no pixels.");
        var mask = rim is not null && picture.Rim is { } rimMask ? (rimMask.PeekPixels(FinishedUnder) ? FinishedUnder : throw new InvalidOperationException("A rim's mask has no pixels.")) : null;
        var (width, height) = (source.Width, source.Height);
        var to = Finishing.For(width * height);
        if (mask is null)
        {
            Tint(source, to, tint);
        }
        else
        {
            Rim(source, mask, to, rim ?? default);
        }

        FinishedTo.Reset(new SKImageInfo(width, height, source.ColorType, source.AlphaType), Marshal.UnsafeAddrOfPinnedArrayElement(to, 0), width * 4);
        return SKImage.FromPixelCopy(FinishedTo) ?? throw new InvalidOperationException($"No picture of {width}x{height}.");
    }

    /// <summary>The pixels times an opaque tint, into rows of their own width.</summary>
    private static void Tint(SKPixmap source, uint[] to, Color tint)
    {
        // The factor of each colour channel, by the channel's byte.
        var factor = Pack(tint, source.ColorType == SKColorType.Bgra8888);
        Span<uint> low = stackalloc uint[256];
        Span<uint> middle = stackalloc uint[256];
        Span<uint> high = stackalloc uint[256];
        for (var value = 0u; value < 256; value++)
        {
            (low[(int)value], middle[(int)value], high[(int)value]) =
                (Channels(value, factor, 0xFF), Channels(value << 8, factor, 0xFF00), Channels(value << 16, factor, 0xFF0000));
        }

        var from = source.GetPixelSpan<uint>();
        var width = source.Width;
        for (var y = 0; y < source.Height; y++)
        {
            var fromRow = from.Slice(y * (source.RowBytes / 4), width);
            var toRow = to.AsSpan(y * width, width);
            for (var x = 0; x < fromRow.Length; x++)
            {
                var pixel = fromRow[x];
                toRow[x] = (pixel & 0xFF000000) | low[(int)(pixel & 0xFF)] | middle[(int)((pixel >> 8) & 0xFF)] | high[(int)((pixel >> 16) & 0xFF)];
            }
        }
    }

    /// <summary>The pixels over the rim's colour where its mask covers them, into rows of their own width.</summary>
    private static void Rim(SKPixmap source, SKPixmap mask, uint[] to, Color rim)
    {
        // The rim's colour in each share of it that shows beneath a pixel of the figure.
        var under = Pack(rim, source.ColorType == SKColorType.Bgra8888);
        Span<uint> shares = stackalloc uint[256];
        for (var share = 0u; share < 256; share++)
        {
            shares[(int)share] = Channels(under, share * 0x01010101, 0xFFFFFFFF);
        }

        var from = source.GetPixelSpan<uint>();
        var coverage = mask.GetPixelSpan<byte>();
        var width = source.Width;
        for (var y = 0; y < source.Height; y++)
        {
            var fromRow = from.Slice(y * (source.RowBytes / 4), width);
            var toRow = to.AsSpan(y * width, width);
            var maskRow = coverage.Slice(y * mask.RowBytes, width);
            for (var x = 0; x < fromRow.Length; x++)
            {
                var pixel = fromRow[x];
                toRow[x] = pixel + shares[Uncovered[(maskRow[x] << 8) | (int)(pixel >> 24)]];
            }
        }
    }

    /// <summary>Each byte of a pixel times the same byte of the factors, over 255, where the mask lets it.</summary>
    private static uint Channels(uint pixel, uint factors, uint mask)
    {
        var result = 0u;
        for (var shift = 0; shift < 32; shift += 8)
        {
            var channel = (((pixel >> shift) & 0xFF) * ((factors >> shift) & 0xFF)) + 127;
            result |= ((channel / 255) & 0xFF) << shift;
        }

        return result & mask;
    }

    /// <summary>A premultiplied colour as a pixel.</summary>
    private static uint Pack(Color color, bool isBgra)
    {
        var (r, g, b, a) = (Byte(color.R * color.A), Byte(color.G * color.A), Byte(color.B * color.A), Byte(color.A));
        return (a << 24) | ((isBgra ? r : b) << 16) | (g << 8) | (isBgra ? b : r);

        static uint Byte(float value) => (uint)MathF.Round(Math.Clamp(value, 0, 1) * 255);
    }
}
