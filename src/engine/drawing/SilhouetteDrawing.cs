using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// The solid part of what shapes in one colour cover, grown by a rim. Drawn behind the same shapes, it outlines them. Shapes are
/// drawn between <see cref="Begin"/> and <see cref="End"/>; one silhouette is made at a time.
/// </summary>
/// <remarks>
/// Skia makes it with filters on a layer, whose blur and colour matrices cost three times what the shapes do. On the processor the
/// shapes are drawn into a layer kept here, and their alpha is made solid, spread and made solid again through tables, then copied in
/// the colour. The spread is Skia's blur to the last bit: three boxes whose sum is divided once, along rows and then along columns,
/// each rounded to a byte. So the rim comes out as Skia's, but for a few levels in a few pixels of its edge.
/// </remarks>
internal static class SilhouetteDrawing
{
    /// <summary>How far the rim may reach beyond the shapes, in their units.</summary>
    public const float Margin = 2.5f * Blur;

    /// <summary>In the shapes' units. The rim comes out about one and a half times as wide.</summary>
    private const float Blur = 4.2f;

    /// <summary>Skia spreads wider boxes in another way.</summary>
    private const int WidestBox = 254;

    // Glows and shadows are dropped first; what the blur then spreads beyond the edge is made solid.
    private const float SolidFrom = 0.8f;
    private const float SolidTo = 0.95f;
    private const float GrownFrom = 0.03f;
    private const float GrownTo = 0.14f;

    private static readonly byte[] Solid = Ramp(SolidFrom, SolidTo);
    private static readonly byte[] Grown = Ramp(GrownFrom, GrownTo);

    /// <summary>The calling thread's: figures are posed side by side, each on a thread of its own.</summary>
    [ThreadStatic]
    private static Workspace? _workspace;

    private static Workspace Own => _workspace ??= new();

    /// <summary>Whether silhouettes are made with Skia's filters on a layer, as they are on a graphics card, even on the processor.</summary>
    internal static bool OnLayer { get; set; }

    /// <summary>Starts a silhouette in a colour, and gives the painter on which to draw its shapes, or null if none of it can be seen.</summary>
    /// <param name="painter">Where the silhouette is drawn at <see cref="End"/>.</param>
    /// <param name="bounds">Encloses the shapes with their rim, in the painter's space.</param>
    /// <param name="unitsToCanvas">The painter's units to one unit of the shapes.</param>
    public static Painter? Begin(Painter painter, Rect bounds, Color color, float unitsToCanvas) => Own.Begin(painter, bounds, color, unitsToCanvas);

    /// <summary>
    /// Draws the silhouette whose shapes were drawn since <see cref="Begin"/> where the painter's clip lets it show. Answers whether
    /// <see cref="DrawShapes"/> can then draw the shapes over it.
    /// </summary>
    public static bool End() => Own.End();

    /// <summary>
    /// Draws the shapes of the silhouette that <see cref="End"/> has just drawn, as they were drawn on their own, where the clip lets
    /// them show. Over what lies beneath, they come out as if drawn one by one, within a level, and cost a copy.
    /// </summary>
    /// <param name="painter">The silhouette's, or one placed alike on a canvas alike.</param>
    public static void DrawShapes(Painter painter) => Own.DrawShapes(painter);

    /// <summary>A paint for a layer into which the shapes are drawn, and out of which their silhouette comes.</summary>
    /// <param name="unitsToCanvas">The canvas's units to one unit of the shapes, at the time the layer is saved.</param>
    /// <remarks>Dispose of it once drawn: paints that were kept held tens of megabytes of what their filters had made.</remarks>
    private static SKPaint CreatePaint(Color color, float unitsToCanvas)
    {
        var blur = Blur * MathF.Abs(unitsToCanvas);
        using var solid = Fill(color, SolidFrom, SolidTo, input: null);
        using var spread = SKImageFilter.CreateBlur(blur, blur, solid);
        using var grown = Fill(color, GrownFrom, GrownTo, spread);
        return new SKPaint { ImageFilter = grown };
    }

    private static SKImageFilter Fill(Color color, float fromAlpha, float toAlpha, SKImageFilter? input)
    {
        using var filter = Solidify(color, fromAlpha, toAlpha);
        return SKImageFilter.CreateColorFilter(filter, input);
    }

    /// <summary>Gives everything the one colour: clear up to one alpha, and opaque from the other.</summary>
    private static SKColorFilter Solidify(Color color, float fromAlpha, float toAlpha)
    {
        var gain = 1 / (toAlpha - fromAlpha);
        float[] matrix = [.. Constant(color.R), .. Constant(color.G), .. Constant(color.B), 0, 0, 0, gain, -fromAlpha * gain];
        return SKColorFilter.CreateColorMatrix(matrix);

        static float[] Constant(float channel) => [0, 0, 0, 0, channel];
    }

    /// <summary>The alpha that <see cref="Solidify"/> gives each alpha, as a byte.</summary>
    private static byte[] Ramp(float fromAlpha, float toAlpha)
    {
        var gain = 1 / (toAlpha - fromAlpha);
        return [.. Enumerable.Range(0, 256).Select(alpha => (byte)((Math.Clamp((alpha / 255f * gain) - (fromAlpha * gain), 0, 1) * 255) + 0.5f))];
    }

    /// <summary>The colour at an alpha, its own alpha aside, as a premultiplied pixel.</summary>
    private static uint Pack(Color color, int alpha, bool isBgra)
    {
        var share = alpha / 255f;
        var (r, g, b) = (Byte(color.R * share), Byte(color.G * share), Byte(color.B * share));
        return ((uint)alpha << 24) | ((isBgra ? r : b) << 16) | (g << 8) | (isBgra ? b : r);

        static uint Byte(float value) => (uint)((Math.Clamp(value, 0, 1) * 255) + 0.5f);
    }

    /// <summary>What one thread keeps from one silhouette to the next, so that a frame allocates nothing for it.</summary>
    private sealed class Workspace
    {
        private readonly Painter _shapes = new();
        private readonly SKPaint _copy = new();
        private readonly uint[] _shades = new uint[256];

        // Kept from one silhouette to the next, so that a frame allocates nothing for them. The layer is as wide as the widest yet, and a
        // silhouette uses its top left corner.
        private readonly SKBitmap _rim = new();
        private readonly SKBitmap _drawn = new();
        private uint[] _layer = [];
        private SKSurface? _layerSurface;
        private (int Width, int Height) _layerSize;
        private int[] _sums = [];
        private int[] _spread = [];
        private byte[] _across = [];
        private uint[] _pixels = [];

        private Silhouette _current;

        /// <summary>The colour that <see cref="_shades"/> holds at every alpha.</summary>
        private Color? _shaded;

        /// <inheritdoc cref="SilhouetteDrawing.Begin"/>
        public Painter? Begin(Painter painter, Rect bounds, Color color, float unitsToCanvas)
        {
            // A turned canvas has the silhouette made upright at the same scale, and turned as it is drawn, as Skia's layer has it.
            var m = painter.Matrix;
            var scale = new Vector2(m.X.Length(), m.Y.Length());
            var isUpright = m.M12 == 0 && m.M21 == 0;
            var toLayer = isUpright ? m : Matrix3x2.CreateScale(scale);
            var blur = Blur * MathF.Abs(unitsToCanvas);
            var (across, down) = (Box.For(blur * scale.X), Box.For(blur * scale.Y));
            var isTurned = !isUpright && MathF.Abs(scale.X - scale.Y) < 1e-3f * scale.X && MathF.Abs(Vector2.Dot(m.X, m.Y)) < 1e-3f * scale.X * scale.Y;
            if (OnLayer || painter.IsAccelerated || !(isUpright || isTurned) || across.Width > WidestBox || down.Width > WidestBox)
            {
                _current = new(painter, color, default, default, Matrix3x2.Identity, across, down, IsLayer: true);
                using var paint = CreatePaint(color, unitsToCanvas);
                painter.Canvas.SaveLayer(new SKRect(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y), paint);
                return painter;
            }

            // As Skia's layer: what the clip shows, and as much beside it as the blur reaches in from.
            var toDevice = isUpright ? Matrix3x2.Identity : Matrix3x2.CreateScale(1 / scale.X, 1 / scale.Y) * m;
            Matrix3x2.Invert(toDevice, out var fromDevice);
            var (layer, device) = (bounds.Transformed(toLayer), painter.Canvas.DeviceClipBounds);
            var clip = WholePixels(new Rect(device.Left, device.Top, device.Width, device.Height).Transformed(fromDevice));
            var drawn = SKRectI.Intersect(
                WholePixels(layer),
                new SKRectI(clip.Left - across.Reach, clip.Top - down.Reach, clip.Right + across.Reach, clip.Bottom + down.Reach));
            var shown = SKRectI.Intersect(drawn, clip);
            if (shown.IsEmpty)
            {
                return null;
            }

            if (drawn.Width > _layerSize.Width || drawn.Height > _layerSize.Height)
            {
                _layerSize = (Math.Max(drawn.Width, _layerSize.Width), Math.Max(drawn.Height, _layerSize.Height));
                _layer = GC.AllocateArray<uint>(_layerSize.Width * _layerSize.Height, pinned: true);
                _layerSurface?.Dispose();
                var info = new SKImageInfo(_layerSize.Width, _layerSize.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                _layerSurface = SKSurface.Create(info, Marshal.UnsafeAddrOfPinnedArrayElement(_layer, 0), _layerSize.Width * 4);
            }

            for (var y = 0; y < drawn.Height; y++)
            {
                Array.Clear(_layer, y * _layerSize.Width, drawn.Width);
            }

            _current = new(painter, color, drawn, shown, toDevice, across, down, IsLayer: false);
            var canvas = _layerSurface!.Canvas;
            canvas.Save();
            canvas.ClipRect(new SKRect(0, 0, drawn.Width, drawn.Height));
            _shapes.Begin(canvas, Matrix3x2.Identity);
            _shapes.Place(toLayer * Matrix3x2.CreateTranslation(-drawn.Left, -drawn.Top), painter.RasterScale, painter.Opacity);
            return _shapes;

            static SKRectI WholePixels(Rect rect) =>
                new((int)MathF.Floor(rect.Min.X), (int)MathF.Floor(rect.Min.Y), (int)MathF.Ceiling(rect.Max.X), (int)MathF.Ceiling(rect.Max.Y));
        }

        /// <inheritdoc cref="SilhouetteDrawing.End"/>
        public bool End()
        {
            var (painter, color) = (_current.Painter, _current.Color);
            if (_current.IsLayer)
            {
                painter.Canvas.Restore();
                _current = default;
                return false;
            }

            // Turned, the spread coverage is turned first, and made solid as it is drawn.
            var isUpright = _current.ToDevice.IsIdentity;
            Spread(isUpright);
            var shown = _current.Shown;
            if (_shaded != color)
            {
                var isBgra = SKImageInfo.PlatformColorType == SKColorType.Bgra8888;
                for (var alpha = 0; alpha < 256; alpha++)
                {
                    _shades[alpha] = Pack(color, alpha, isBgra);
                }

                _shaded = color;
            }

            // Only the rows and columns that the rim reaches are copied.
            var (width, height) = (shown.Width, shown.Height);
            Fit(ref _pixels, width * height);
            var (left, top, right, bottom) = (width, height, 0, 0);
            for (var y = 0; y < height; y++)
            {
                var row = _across.AsSpan(y * width, width);
                var pixels = _pixels.AsSpan(y * width, width);
                for (var x = 0; x < row.Length; x++)
                {
                    pixels[x] = isUpright ? _shades[row[x]] : row[x] * 0x01010101u;
                }

                var first = row.IndexOfAnyExcept((byte)0);
                if (first >= 0)
                {
                    (left, right) = (Math.Min(left, first), Math.Max(right, row.LastIndexOfAnyExcept((byte)0) + 1));
                    (top, bottom) = (Math.Min(top, y), y + 1);
                }
            }

            if (right > left)
            {
                // Turned, the picture is smoothed at its edges, which must stay clear.
                (left, top, right, bottom) = isUpright ? (left, top, right, bottom) : (0, 0, width, height);
                var info = new SKImageInfo(right - left, bottom - top, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                _rim.InstallPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_pixels, (top * width) + left), width * 4);
                painter.Canvas.Save();
                if (isUpright)
                {
                    painter.Canvas.ResetMatrix();
                    painter.Canvas.DrawBitmap(_rim, shown.Left + left, shown.Top + top, Painter.Exact, _copy);
                }
                else
                {
                    using var image = SKImage.FromBitmap(_rim);
                    using var grown = Solidify(color, GrownFrom, GrownTo);
                    using var paint = new SKPaint { ColorFilter = grown };
                    painter.Canvas.SetMatrix(Painter.ToSkia(Matrix3x2.CreateTranslation(shown.Left + left, shown.Top + top) * _current.ToDevice));
                    painter.Canvas.DrawImage(image, 0, 0, Painter.Smooth, paint);
                }

                painter.Canvas.Restore();
            }

            return _current.ToDevice.IsIdentity;
        }

        /// <inheritdoc cref="SilhouetteDrawing.DrawShapes"/>
        public void DrawShapes(Painter painter)
        {
            var (drawn, shown) = (_current.Drawn, _current.Shown);
            var info = new SKImageInfo(shown.Width, shown.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            var corner = ((shown.Top - drawn.Top) * _layerSize.Width) + shown.Left - drawn.Left;
            _drawn.InstallPixels(info, Marshal.UnsafeAddrOfPinnedArrayElement(_layer, corner), _layerSize.Width * 4);
            painter.Canvas.Save();
            painter.Canvas.ResetMatrix();
            painter.Canvas.DrawBitmap(_drawn, shown.Left, shown.Top, Painter.Exact, _copy);
            painter.Canvas.Restore();
            _current = default;
        }

        /// <summary>Makes the coverage solid and spreads it, into <see cref="_across"/>, over the part of it that is shown; solid again if grown.</summary>
        /// <remarks>
        /// Compiled whole at its first call: its code is not compiled ahead, and first compiled quickly its loops were compiled again
        /// in mid-loop, on the main thread, in a battle's frame.
        /// </remarks>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        private void Spread(bool isGrown)
        {
            _layerSurface!.Canvas.Restore();
            var (drawn, shown, across, down) = (_current.Drawn, _current.Shown, _current.Across, _current.Down);
            var (width, height) = (drawn.Width, drawn.Height);

            // Along rows, for the columns shown: each column of the layer becomes a line of sums, so that the boxes slide down whole lines.
            var (from, to) = (shown.Left - drawn.Left, shown.Right - drawn.Left);
            var lines = to - from + (2 * across.Reach);
            Fit(ref _sums, lines * height);
            Fit(ref _spread, lines * height);
            var (left, right) = (Math.Max(0, from - across.Reach), Math.Min(width, to + across.Reach));
            Array.Clear(_sums, 0, (left - from + across.Reach) * height);
            Array.Clear(_sums, (right - from + across.Reach) * height, (lines - (right - from + across.Reach)) * height);
            for (var y = 0; y < height; y++)
            {
                var row = _layer.AsSpan((y * _layerSize.Width) + left, right - left);
                var line = ((left - from + across.Reach) * height) + y;
                for (var x = 0; x < row.Length; x++, line += height)
                {
                    _sums[line] = Solid[row[x] >> 24];
                }
            }

            var spread = across.Sum(_sums, _spread, height, lines);
            var columns = to - from;
            Fit(ref _across, columns * height);
            for (var column = 0; column < columns; column++)
            {
                var sums = spread.AsSpan((column + across.Reach) * height, height);
                for (var y = 0; y < height; y++)
                {
                    _across[(y * columns) + column] = across.Divide(sums[y]);
                }
            }

            // Then along columns, for the rows shown.
            var (first, last) = (shown.Top - drawn.Top, shown.Bottom - drawn.Top);
            lines = last - first + (2 * down.Reach);
            Fit(ref _sums, lines * columns);
            Fit(ref _spread, lines * columns);
            for (var line = 0; line < lines; line++)
            {
                var y = first - down.Reach + line;
                var sums = _sums.AsSpan(line * columns, columns);
                if (y >= 0 && y < height)
                {
                    for (var x = 0; x < columns; x++)
                    {
                        sums[x] = _across[(y * columns) + x];
                    }
                }
                else
                {
                    sums.Clear();
                }
            }

            spread = down.Sum(_sums, _spread, columns, lines);
            var rows = last - first;
            for (var row = 0; row < rows; row++)
            {
                var sums = spread.AsSpan((row + down.Reach) * columns, columns);
                for (var x = 0; x < columns; x++)
                {
                    var alpha = down.Divide(sums[x]);
                    _across[(row * columns) + x] = isGrown ? Grown[alpha] : alpha;
                }
            }
        }

        private static void Fit<T>(ref T[] buffer, int length)
        {
            if (buffer.Length < length)
            {
                buffer = GC.AllocateArray<T>(Math.Max(length, buffer.Length * 2), pinned: true);
            }
        }
    }

    /// <param name="Drawn">Where the shapes are drawn, in the layer's pixels.</param>
    /// <param name="Shown">What of it the clip shows.</param>
    /// <param name="ToDevice">From the layer's pixels to the canvas's: a turn, or none.</param>
    private readonly record struct Silhouette(Painter Painter, Color Color, SKRectI Drawn, SKRectI Shown, Matrix3x2 ToDevice, Box Across, Box Down, bool IsLayer);

    /// <summary>
    /// Skia's blur along one axis: three boxes of a width chosen for the sigma, one after another, whose sum is divided once. Of an
    /// even width, the first two lie half a pixel to either side, and the third is one wider.
    /// </summary>
    private readonly record struct Box(int Width, ulong Factor, uint Half)
    {
        /// <summary>How far from a pixel the boxes gather, on each side.</summary>
        public int Reach => (Width & 1) != 0 ? 3 * ((Width - 1) / 2) : (3 * (Width / 2)) - 1;

        public static Box For(float sigma)
        {
            var width = Math.Max(1, (int)Math.Floor((sigma * 3 * Math.Sqrt(2 * Math.PI) / 4) + 0.5));
            var divisor = (ulong)width * (ulong)width * (ulong)((width & 1) != 0 ? width : width + 1);
            return new(width, (ulong)Math.Round(1.0 / divisor * (1UL << 32)), (uint)((divisor + 1) >> 1));
        }

        /// <summary>The sum of the boxes as a byte, rounded as Skia rounds it.</summary>
        public byte Divide(int sum) => Width == 1 ? (byte)sum : (byte)((((ulong)(uint)sum + Half) * Factor) >> 32);

        /// <summary>
        /// Sums the lines of values in the three boxes, each line over its neighbours, and gives the array that holds the sums: one of
        /// the two given, both of which it overwrites. The first and last <see cref="Reach"/> lines are only read from.
        /// </summary>
        public int[] Sum(int[] values, int[] scratch, int length, int lines)
        {
            var half = Width / 2;
            var (from, to) = (Width & 1) != 0 ? (-half, half) : (-half, half - 1);
            var (nextFrom, nextTo) = (Width & 1) != 0 ? (-half, half) : (-half + 1, half);
            var inner = from + nextFrom;
            var outer = to + nextTo;
            Slide(values, scratch, length, lines, from, to, -from, lines - 1 - to);
            Slide(scratch, values, length, lines, nextFrom, nextTo, -inner, lines - 1 - outer);
            Slide(values, scratch, length, lines, -half, half, Reach, lines - 1 - Reach);
            return scratch;
        }

        /// <summary>Each line from first to last of the result is the sum of the lines of the source from so far before it to so far after.</summary>
        private static void Slide(int[] source, int[] result, int length, int lines, int before, int after, int first, int last)
        {
            if (last < first)
            {
                return;
            }

            var sum = result.AsSpan(first * length, length);
            sum.Clear();
            for (var line = first + before; line <= first + after; line++)
            {
                Add(sum, source.AsSpan(line * length, length));
            }

            for (var line = first + 1; line <= last; line++)
            {
                var next = result.AsSpan(line * length, length);
                var leaving = source.AsSpan((line - 1 + before) * length, length);
                var arriving = source.AsSpan((line + after) * length, length);
                var previous = MemoryMarshal.Cast<int, Vector<int>>(result.AsSpan((line - 1) * length, length));
                var now = MemoryMarshal.Cast<int, Vector<int>>(next);
                var gone = MemoryMarshal.Cast<int, Vector<int>>(leaving);
                var come = MemoryMarshal.Cast<int, Vector<int>>(arriving);
                for (var i = 0; i < now.Length; i++)
                {
                    now[i] = previous[i] + come[i] - gone[i];
                }

                for (var i = now.Length * Vector<int>.Count; i < length; i++)
                {
                    next[i] = result[((line - 1) * length) + i] + arriving[i] - leaving[i];
                }
            }
        }

        private static void Add(Span<int> sum, ReadOnlySpan<int> line)
        {
            for (var i = 0; i < sum.Length; i++)
            {
                sum[i] += line[i];
            }
        }
    }
}
