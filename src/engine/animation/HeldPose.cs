using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Animation;

/// <summary>
/// Draws a rig whose motion loops from the pictures of <see cref="FigurePictures"/>, copied pixel for pixel where the figure stands.
/// Turning each part is the dearest thing that the processor draws; a copy costs a fraction of it. A motion played once, and a
/// figure whose size or turn is changing, are posed part by part. A figure that walks comes back to the poses of its loop as one
/// that stands does, wherever it is.
/// </summary>
internal sealed class HeldPose(Rig rig) : IDisposable
{
    /// <summary>Looks that a figure goes back to, such as its idles, keep their pictures while it lives.</summary>
    private const int LooksHeld = 4;

    /// <summary>Device pixels by which the poses of a looping motion held at different counts may differ.</summary>
    private const float HeldSlack = 3;

    /// <summary>Figures that a frame wants made are made side by side on no more threads than this, the main one among them.</summary>
    private const int MostMakers = 4;

    // Each thread that poses figures for pictures has painters of its own.
    [ThreadStatic]
    private static Painter? _offscreen;

    [ThreadStatic]
    private static Painter? _offscreenRim;

    [ThreadStatic]
    private static Scratch? _bodyScratch;

    [ThreadStatic]
    private static Scratch? _rimScratch;

    /// <summary>Where <see cref="Finished"/> puts the pixels that it copies into a picture.</summary>
    private static uint[] _finishing = [];

    /// <summary>How much of a rim shows beneath a pixel of the figure, by the rim's coverage times 256 and the pixel's alpha.</summary>
    private static readonly byte[] Uncovered = [.. Enumerable.Range(0, 256 * 256).Select(index => (byte)((index >> 8) * (255 - (index & 0xFF)) / 255))];

    // The most recent first.
    private readonly List<FigurePictures.Figure> _held = [];
    private Matrix3x2? _lastShape;
    private RigLook _advancedTo;

    // The last picture given its rim's colour or multiplied by an opaque tint, remade only when one of them changes. Drawn
    // pixel by pixel here, either costs about what one copy does; Skia's own ways cost ten to a hundred times as much.
    private (FigurePictures.Picture? Of, Color Tint, Color? Rim) _finishedFrom;
    private SKImage? _finished;

    /// <summary>Whether <see cref="MakeAll"/> makes anything; when not, every figure makes its own where it is drawn.</summary>
    internal static bool MakesSideBySide { get; set; } = true;

    /// <summary>How many threads make pictures side by side, the main one among them.</summary>
    internal static int Makers { get; set; } = Math.Min(MostMakers, Environment.ProcessorCount);

    /// <summary>Rises with every picture that <see cref="MakeAll"/> makes.</summary>
    internal static int MadeSideBySide { get; private set; }

    /// <summary>A picture made with others for this drawing of the frame, and not kept, to be copied once and let go.</summary>
    private Order? _unkept;

    /// <param name="painter">Placed in the owner's space.</param>
    /// <param name="fit">As for <see cref="Rig.Draw"/>.</param>
    public void Draw(Painter painter, Matrix3x2 fit, Color tint)
    {
        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var isSteady = shape == _lastShape;
        _lastShape = shape;
        if (painter.IsAccelerated || !rig.IsLooping || !isSteady || tint.A <= 0 || painter.Opacity < 1)
        {
            rig.Draw(painter, fit, tint);
            if (rig.IsLooping)
            {
                Unsettle(painter, rig.Bounds().Transformed(toDevice), isProvisional: !isSteady);
            }

            return;
        }

        var fade = tint.A < 1 ? tint : Color.White;
        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, shape, painter.RasterScale * fit.M22));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame(figure.Frames.Length);
        var picture = figure.Frames[frame];
        if (picture is null && _unkept is { } unkept && unkept.Figure == figure && unkept.Frame == frame)
        {
            _unkept = null;
            Copy(painter, unkept.Made!, tint, Vector2.Round(toDevice.Translation));
            unkept.Made!.Dispose();
            return;
        }

        if (picture is null)
        {
            var time = rig.HeldTime(frame, figure.Frames.Length);
            var reach = rig.Bounds(time).Transformed(toDevice);
            var clip = painter.DeviceBounds;
            if (reach.Max.X < clip.Left || reach.Max.Y < clip.Top || reach.Min.X > clip.Right || reach.Min.Y > clip.Bottom)
            {
                // Out of sight: a picture is made only for what is seen.
                return;
            }

            // A part whose raster is still to be made leaves a gap, which must not be kept.
            var misses = RasterCache.MissesHere;
            picture = Make(rig, painter.Matrix, painter.RasterScale, fit, fade, shape, time, figure.Look.HasRim);
            var isKept = RasterCache.MissesHere == misses ? FigurePictures.Keep(figure, frame, picture) : FigurePictures.Discard();
            if (!isKept)
            {
                Copy(painter, picture, tint, Vector2.Round(toDevice.Translation));
                picture.Dispose();
                return;
            }
        }

        Copy(painter, picture, tint, Vector2.Round(toDevice.Translation));
    }

    /// <summary>
    /// Adds the picture that <see cref="Draw"/> with the same arguments would make now, to be made with others by <see cref="MakeAll"/>
    /// before it is drawn, if it would make one and not only in a way that must stay on the main thread; and the picture of the pose
    /// that comes next, if that is still to be made, for a thread that would otherwise wait.
    /// </summary>
    public void Plan(Painter painter, Matrix3x2 fit, Color tint, List<Order> orders)
    {
        _unkept?.Made?.Dispose();
        _unkept = null;
        var toDevice = fit * painter.Matrix;
        var shape = toDevice with { Translation = Vector2.Zero };
        var fade = tint.A < 1 ? tint : Color.White;
        if (painter.IsAccelerated || !rig.IsLooping || shape != _lastShape || tint.A <= 0 || painter.Opacity < 1 || fade.WithAlpha(1) != Color.White)
        {
            // A coloured fade tints each part through a cache of the main thread's.
            return;
        }

        var figure = Hold(new(rig.Art, rig.Motion, rig.Mirrored, rig.Outline is not null && fade == Color.White, fade, shape, painter.RasterScale * fit.M22));
        figure.LastDrawn = Time.FrameCount;
        var frame = rig.HeldFrame(figure.Frames.Length);
        Add(frame, isAhead: false);
        Add((frame + 1) % figure.Frames.Length, isAhead: true);

        void Add(int frame, bool isAhead)
        {
            if (figure.Frames[frame] is not null)
            {
                return;
            }

            var time = rig.HeldTime(frame, figure.Frames.Length);
            var reach = rig.Bounds(time).Transformed(toDevice);
            var clip = painter.DeviceBounds;
            if (reach.Max.X >= clip.Left && reach.Max.Y >= clip.Top && reach.Min.X <= clip.Right && reach.Min.Y <= clip.Bottom)
            {
                orders.Add(new Order(this, rig, figure, frame, painter.Matrix, painter.RasterScale, fit, fade, shape, time) { IsAhead = isAhead });
            }
        }
    }

    /// <summary>
    /// Makes the pictures of the orders side by side, and keeps them as <see cref="Draw"/> would; one that is wanted now but not kept
    /// is drawn once by the figure that ordered it. Orders for the same picture are made once, and those for a pose to come only by
    /// threads that would otherwise wait for the others, while several are wanted now, and only where the budget has room for them.
    /// A single picture wanted now is left to be made where it is drawn.
    /// </summary>
    public static void MakeAll(List<Order> orders)
    {
        if (orders.Count > 0)
        {
            MakeSome(orders);
        }
    }

    // Apart, so that a frame with nothing to make allocates nothing for the closures.
    private static void MakeSome(List<Order> orders)
    {
        var made = new List<Order>();
        foreach (var order in orders.Where(order => !order.IsAhead))
        {
            if (!made.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                made.Add(order);
            }
        }

        var (wanted, makers) = (made.Count, Makers);
        var spare = wanted < 2 ? 0 : (((wanted + makers - 1) / makers) * makers) - wanted;
        foreach (var order in orders.Where(order => order.IsAhead))
        {
            if (spare > 0 && !made.Exists(other => other.Figure == order.Figure && other.Frame == order.Frame))
            {
                made.Add(order);
                spare--;
            }
        }

        if (!MakesSideBySide || made.Count < 2)
        {
            return;
        }

        Parallel.For(0, made.Count, new ParallelOptions { MaxDegreeOfParallelism = makers }, i =>
        {
            var order = made[i];
            var misses = RasterCache.MissesHere;
            order.Made = Make(order.Rig, order.Matrix, order.RasterScale, order.Fit, order.Fade, order.Shape, order.Time, order.Figure.Look.HasRim);
            order.IsWhole = RasterCache.MissesHere == misses;
        });

        foreach (var order in made)
        {
            var picture = order.Made!;
            MadeSideBySide++;
            var isKept = !order.IsWhole ? FigurePictures.Discard()
                : order.IsAhead ? FigurePictures.KeepIfRoom(order.Figure, order.Frame, picture) : FigurePictures.Keep(order.Figure, order.Frame, picture);
            if (!isKept)
            {
                if (order.IsAhead)
                {
                    picture.Dispose();
                }
                else
                {
                    order.Pose._unkept = order;
                }
            }
        }
    }

    /// <summary>Moves the motion on, and answers whether the look that the figure would show with this tint has changed since the last call.</summary>
    public bool Advance(float seconds, Color tint)
    {
        rig.Advance(seconds);
        var look = LookWith(tint);
        if (look == _advancedTo)
        {
            return false;
        }

        _advancedTo = look;
        return true;
    }

    /// <summary>What the figure would show with this tint, held to the poses of its pictures while it is drawn from them.</summary>
    public RigLook LookWith(Color tint) => rig.LookWith(tint, IsHeld ? _held[0].Frames.Length : null);

    /// <summary>
    /// Encloses, in device pixels, what <see cref="Draw"/> would draw with the same arguments now: the pose of its pictures, and
    /// where the figure would be posed part by part, the pose of the current second as well.
    /// </summary>
    public Rect Reach(Matrix3x2 fit, Matrix3x2 toDevice, Color tint, float opacity)
    {
        var shown = rig.Bounds(LookWith(tint).Time);
        var shape = (fit * toDevice) with { Translation = Vector2.Zero };
        if (!rig.IsLooping || shape != _lastShape || tint.A <= 0 || opacity < 1)
        {
            var now = rig.Bounds();
            shown = Rect.Between(Vector2.Min(shown.Min, now.Min), Vector2.Max(shown.Max, now.Max));
        }

        // A looping motion is drawn at one of its pictures' poses, which may be of another count than those held last; the
        // poses of two counts lie a pixel or so apart.
        return shown.Transformed(fit * toDevice).Inflate(rig.IsLooping ? HeldSlack : 0);
    }

    private bool IsHeld => rig.IsLooping && _held is [{ Look: var look }, ..] && look.Art == rig.Art && look.Motion == rig.Motion
        && look.Mirrored == rig.Mirrored;

    public void Dispose()
    {
        _unkept?.Made?.Dispose();
        _unkept = null;
        _held.ForEach(FigurePictures.Release);
        _held.Clear();
        _finished?.Dispose();
        (_finished, _finishedFrom) = (null, default);
    }

    /// <summary>The smallest rectangle that holds every pixel that is not clear, or an empty one.</summary>
    private static SKRectI DrawnArea(SKPixmap pixels)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        {
            var row = rows.Slice(y * (pixels.RowBytes / 4), width);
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
    private static SKImage MaskOf(SKPixmap pixels, SKRectI area)
    {
        var rows = pixels.GetPixelSpan<uint>();
        var mask = new byte[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
        {
            var row = rows.Slice(((area.Top + y) * (pixels.RowBytes / 4)) + area.Left, area.Width);
            for (var x = 0; x < row.Length; x++)
            {
                mask[(y * area.Width) + x] = (byte)(row[x] >> 24);
            }
        }

        return SKImage.FromPixelCopy(new SKImageInfo(area.Width, area.Height, SKColorType.Alpha8, SKAlphaType.Premul), mask);
    }

    /// <summary>
    /// The figure over its rim in a colour, or times an opaque tint, as each part would be multiplied. Pixels are premultiplied.
    /// Each byte of a result depends on a byte or two of the source, through tables made for the colours of the call.
    /// </summary>
    private static SKImage Finished(FigurePictures.Picture picture, Color tint, Color? rim)
    {
        using var source = picture.Figure.PeekPixels();
        using var mask = rim is null ? null : picture.Rim?.PeekPixels();
        var (width, height) = (source.Width, source.Height);
        var isBgra = source.ColorType == SKColorType.Bgra8888;
        var from = source.GetPixelSpan<uint>();
        if (_finishing.Length < width * height)
        {
            _finishing = new uint[Math.Max(width * height, _finishing.Length * 2)];
        }

        var to = _finishing;
        if (mask is null)
        {
            // The factor of each colour channel, by the channel's byte.
            var factor = Pack(tint, isBgra);
            Span<uint> low = stackalloc uint[256];
            Span<uint> middle = stackalloc uint[256];
            Span<uint> high = stackalloc uint[256];
            for (var value = 0u; value < 256; value++)
            {
                (low[(int)value], middle[(int)value], high[(int)value]) =
                    (Channels(value, factor, 0xFF), Channels(value << 8, factor, 0xFF00), Channels(value << 16, factor, 0xFF0000));
            }

            for (var y = 0; y < height; y++)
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
        else
        {
            // The rim's colour in each share of it that shows beneath a pixel of the figure.
            var under = Pack(rim ?? default, isBgra);
            Span<uint> shares = stackalloc uint[256];
            for (var share = 0u; share < 256; share++)
            {
                shares[(int)share] = Channels(under, share * 0x01010101, 0xFFFFFFFF);
            }

            var coverage = mask.GetPixelSpan<byte>();
            for (var y = 0; y < height; y++)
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

        var info = new SKImageInfo(width, height, source.ColorType, source.AlphaType);
        return SKImage.FromPixelCopy(info, MemoryMarshal.AsBytes(to.AsSpan(0, width * height)));

        // Each byte of a pixel times the same byte of the factors, over 255, where the mask lets it.
        static uint Channels(uint pixel, uint factors, uint mask)
        {
            var result = 0u;
            for (var shift = 0; shift < 32; shift += 8)
            {
                var channel = (((pixel >> shift) & 0xFF) * ((factors >> shift) & 0xFF)) + 127;
                result |= ((channel / 255) & 0xFF) << shift;
            }

            return result & mask;
        }
    }

    /// <summary>A premultiplied colour as a pixel.</summary>
    private static uint Pack(Color color, bool isBgra)
    {
        var (r, g, b, a) = (Byte(color.R * color.A), Byte(color.G * color.A), Byte(color.B * color.A), Byte(color.A));
        return (a << 24) | ((isBgra ? r : b) << 16) | (g << 8) | (isBgra ? b : r);

        static uint Byte(float value) => (uint)MathF.Round(Math.Clamp(value, 0, 1) * 255);
    }

    /// <summary>A looping figure posed part by part is copied from its pictures once it holds still, which looks a little different.</summary>
    private static void Unsettle(Painter painter, Rect device, bool isProvisional) =>
        painter.Damage?.Unsettle(device.Inflate(1), isProvisional);

    private void Copy(Painter painter, FigurePictures.Picture picture, Color tint, Vector2 origin)
    {
        var rim = tint == Color.White && picture.Rim is not null ? rig.Outline : null;
        if (tint.A < 1 || (tint == Color.White && rim is null))
        {
            painter.CopyImage(picture.Figure, origin + picture.Corner);
            return;
        }

        if (_finishedFrom != (picture, tint, rim))
        {
            _finished?.Dispose();
            (_finished, _finishedFrom) = (Finished(picture, tint, rim), (picture, tint, rim));
        }

        painter.CopyImage(_finished!, origin + picture.Corner);
    }

    private FigurePictures.Figure Hold(FigurePictures.Look look)
    {
        if (_held.Count > 0 && _held[0].Look == look)
        {
            return _held[0];
        }

        var index = _held.FindIndex(figure => figure.Look == look);
        var figure = index >= 0 ? _held[index] : FigurePictures.Acquire(look, rig.HeldFramesAt(look.Shape));
        if (index >= 0)
        {
            _held.RemoveAt(index);
        }

        _held.Insert(0, figure);
        if (_held.Count > LooksHeld)
        {
            FigurePictures.Release(_held[^1]);
            _held.RemoveAt(_held.Count - 1);
        }

        return figure;
    }

    /// <summary>Poses the figure for a picture, on any thread: it reads the rig and the rasters only.</summary>
    /// <param name="matrix">The painter's, from the owner's space to device pixels.</param>
    private static FigurePictures.Picture Make(Rig rig, Matrix3x2 matrix, float rasterScale, Matrix3x2 fit, Color fade, Matrix3x2 shape, float time, bool hasRim)
    {
        var bounds = rig.Bounds(time).Transformed(shape);
        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = Vector2.Max(new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner, Vector2.One);
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // The owner's space, moved so that the figure's origin falls on the pictures' corner.
        var placed = matrix with { Translation = matrix.Translation - (fit * matrix).Translation - corner };
        var (offscreen, offscreenRim) = (_offscreen ??= new(), _offscreenRim ??= new());
        using var body = Surface(offscreen, _bodyScratch ??= new());
        using var rim = hasRim ? Surface(offscreenRim, _rimScratch ??= new()) : null;
        rig.Draw(offscreen, hasRim ? offscreenRim : null, fit, fade, time);
        using var bodyPixels = body.PeekPixels();
        using var rimPixels = rim?.PeekPixels();

        // The rims of the parts' boxes leave a clear border, often a third of the picture.
        var drawn = DrawnArea(bodyPixels);
        if (rimPixels is not null)
        {
            drawn.Union(DrawnArea(rimPixels));
        }

        if (drawn.IsEmpty)
        {
            drawn = new SKRectI(0, 0, 1, 1);
        }

        using var figure = bodyPixels.ExtractSubset(drawn) ?? throw new InvalidOperationException($"No pixels in {drawn}.");
        var image = SKImage.FromPixelCopy(figure);
        return new(image, rimPixels is null ? null : MaskOf(rimPixels, drawn), corner + new Vector2(drawn.Left, drawn.Top));

        SKSurface Surface(Painter offscreen, Scratch scratch)
        {
            var surface = scratch.Surface(info);
            surface.Canvas.Clear();
            offscreen.Begin(surface.Canvas, Matrix3x2.Identity);
            offscreen.Place(placed, rasterScale, opacity: 1);
            return surface;
        }
    }

    /// <summary>
    /// Memory that a thread poses figures in, as large as the largest yet: fresh memory costs more to touch the first time than
    /// posing a figure in it does.
    /// </summary>
    private sealed class Scratch
    {
        private byte[] _pixels = [];

        public SKSurface Surface(SKImageInfo info)
        {
            if (_pixels.Length < info.BytesSize)
            {
                _pixels = GC.AllocateUninitializedArray<byte>(Math.Max(info.BytesSize, _pixels.Length * 3 / 2), pinned: true);
            }

            return SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, 0), info.RowBytes)
                ?? throw new InvalidOperationException($"No surface of {info.Size}.");
        }
    }

    /// <summary>A picture that a figure would make in this drawing of the frame, with all that it is made from.</summary>
    /// <param name="Matrix">The painter's, from the owner's space to device pixels.</param>
    internal sealed record Order(HeldPose Pose, Rig Rig, FigurePictures.Figure Figure, int Frame, Matrix3x2 Matrix, float RasterScale, Matrix3x2 Fit, Color Fade, Matrix3x2 Shape, float Time)
    {
        public FigurePictures.Picture? Made { get; set; }

        /// <summary>Whether every raster of its parts was there to be drawn.</summary>
        public bool IsWhole { get; set; }

        /// <summary>Whether it is of the pose to come, not of the pose now.</summary>
        public bool IsAhead { get; init; }
    }
}
