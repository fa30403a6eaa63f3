using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>Poses a figure for a picture, on any thread, with painters and memory of the thread's own.</summary>
internal static class PosePainting
{
    // Each thread that poses figures for pictures has painters of its own.
    [ThreadStatic]
    private static Painter? _offscreen;

    [ThreadStatic]
    private static Painter? _offscreenRim;

    [ThreadStatic]
    private static Scratch? _bodyScratch;

    [ThreadStatic]
    private static Scratch? _rimScratch;

    /// <summary>Where a thread gathers a rim's mask before it is copied into a picture.</summary>
    [ThreadStatic]
    private static ScratchMemory<byte>? _mask;

    /// <summary>How much memory the calling thread keeps to pose figures in.</summary>
    internal static long ScratchBytesHere => (_bodyScratch?.Bytes ?? 0) + (_rimScratch?.Bytes ?? 0) + (_mask?.Bytes ?? 0);

    /// <summary>Poses a figure for a picture on a thread beside the main one, and tells whether every raster was there for it.</summary>
    public static (FigurePictures.Picture Picture, bool IsWhole) MakeElsewhere(Rig rig, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim)
    {
        using var lent = RasterCache.Lend();
        var misses = RasterCache.Misses;
        var picture = Make(rig, matrix, rasterScale, fit, fade, shape, time, hasRim);
        return (picture, RasterCache.Misses == misses);
    }

    /// <summary>Poses the figure for a picture, on any thread: it reads the rig and the rasters only.</summary>
    /// <param name="matrix">The painter's, from the owner's space to device pixels.</param>
    public static FigurePictures.Picture Make(Rig rig, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim)
    {
        var bounds = rig.Bounds(time).Transformed(shape);
        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = Vector2.Max(new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner, Vector2.One);
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // The owner's space, moved so that the figure's origin falls on the pictures' corner.
        var placed = matrix with { Translation = matrix.Translation - (fit * matrix).Translation - corner };
        var (offscreen, offscreenRim) = (_offscreen ??= new(), _offscreenRim ??= new());
        var body = Begin(offscreen, _bodyScratch ??= new());
        var rim = hasRim ? Begin(offscreenRim, _rimScratch ??= new()) : null;
        rig.Draw(offscreen, rim is null ? null : offscreenRim, fit, fade, time);
        body.End();
        rim?.End();

        // The rims of the parts' boxes leave a clear border, often a third of the picture.
        var drawn = DrawnArea(body, info.Size);
        if (rim is not null)
        {
            drawn.Union(DrawnArea(rim, info.Size));
        }

        if (drawn.IsEmpty)
        {
            drawn = new SKRectI(0, 0, 1, 1);
        }

        var image = body.Copy(drawn, info);
        return new(image, rim is null ? null : MaskOf(rim, drawn), corner + new Vector2(drawn.Left, drawn.Top)) { Posed = new(matrix, rasterScale, fit) };

        Scratch Begin(Painter offscreen, Scratch scratch)
        {
            offscreen.Begin(scratch.Begin(info), Matrix3x2.Identity);
            offscreen.Place(placed, rasterScale, opacity: 1);
            return scratch;
        }
    }

    /// <summary>The smallest rectangle that holds every pixel that is not clear, or an empty one.</summary>
    private static SKRectI DrawnArea(Scratch pixels, SKSizeI size)
    {
        var (width, height) = (size.Width, size.Height);
        var rows = pixels.Rows;
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = rows.Slice(y * pixels.Stride, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first >= 0)
            {
                (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept(0u) + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
        }

        return right > left ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>The alpha of an area of the pixels, as a mask.</summary>
    private static SKImage MaskOf(Scratch pixels, SKRectI area)
    {
        var rows = pixels.Rows;
        var mask = (_mask ??= new()).For(area.Width * area.Height);
        for (var y = 0; y < area.Height; y++)
        {
            var row = rows.Slice(((area.Top + y) * pixels.Stride) + area.Left, area.Width);
            for (var x = 0; x < row.Length; x++)
            {
                mask[(y * area.Width) + x] = (byte)(row[x] >> 24);
            }
        }

        return SKImage.FromPixelCopy(new SKImageInfo(area.Width, area.Height, SKColorType.Alpha8, SKAlphaType.Premul), mask.AsSpan(0, area.Width * area.Height));
    }

    /// <summary>Memory that a thread poses figures in. Each pose has a new canvas of its own size over it.</summary>
    private sealed class Scratch
    {
        private readonly SKPixmap _area = new();
        private readonly SKBitmap _bitmap = new();
        private readonly ScratchMemory<byte> _drawn = new();
        private readonly ScratchMemory<byte> _gathering = new();
        private byte[] _pixels = [];
        private SKImageInfo _info;
        private SKCanvas? _canvas;

        public long Bytes => _drawn.Bytes + _gathering.Bytes;

        /// <summary>The pixels' rows, <see cref="Stride"/> apart.</summary>
        public ReadOnlySpan<uint> Rows => MemoryMarshal.Cast<byte, uint>(_pixels.AsSpan(0, _info.BytesSize));

        public int Stride => _info.Width;

        /// <summary>A clear canvas of the size and kind of the info, until <see cref="End"/>.</summary>
        /// <remarks>A canvas over a bitmap: a surface's keeps a table of what it owns, made anew and dropped with every pose.</remarks>
        public SKCanvas Begin(SKImageInfo info)
        {
            (_pixels, _info) = (_drawn.For(info.BytesSize), info);
            if (!_bitmap.InstallPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes))
            {
                throw new InvalidOperationException($"No canvas of {info.Size}.");
            }

            _canvas = new SKCanvas(_bitmap);
            _canvas.Clear();
            return _canvas;
        }

        public void End()
        {
            _canvas?.Dispose();
            _canvas = null;
        }

        /// <summary>An area of the pixels as a picture of its own, its rows gathered first: a picture keeps the rows' spacing it is copied with.</summary>
        public SKImage Copy(SKRectI area, SKImageInfo info)
        {
            var rowBytes = area.Width * _info.BytesPerPixel;
            var gathered = _gathering.For(rowBytes * area.Height);
            for (var y = 0; y < area.Height; y++)
            {
                _pixels.AsSpan(((area.Top + y) * _info.RowBytes) + (area.Left * _info.BytesPerPixel), rowBytes).CopyTo(gathered.AsSpan(y * rowBytes));
            }

            _area.Reset(info.WithSize(area.Width, area.Height), Marshal.UnsafeAddrOfPinnedArrayElement(gathered, 0), rowBytes);
            return SKImage.FromPixelCopy(_area) ?? throw new InvalidOperationException($"No pixels in {area}.");
        }
    }
}
