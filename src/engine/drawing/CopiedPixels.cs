using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// While verifying, the device pixels of the surface over which the caches' pictures were copied, as the frames drawn there left
/// them, told apart by how far a copy there may come out from what the reference draws, and which kept runs' pictures the frame
/// that last drew each pixel copied, for the reference to draw them afresh alike. A figure's picture's opaque pixels hide what lies
/// beneath as posed afresh would, and its clear ones show it untouched; only where it is partly covered, at a smoothed edge or a
/// faint glow, may an earlier copy of the same pose, made at another placement, round otherwise. So the wider allowance lies on
/// those pixels alone; but for two levels where a frame was drawn in part within a clip, or a kept run's or a figure's picture was
/// copied, and a few where sprites were laid over a kept picture through its corner.
/// </summary>
internal sealed class CopiedPixels : IDisposable
{
    /// <summary>
    /// How far apart a channel of a picture drawn again in part may be from it drawn whole, where Skia smooths an edge within a
    /// clip: a level or two, as a battle's field finds.
    /// </summary>
    private const int ClipRoundingLevels = 2;

    /// <summary>How many frames' copied pictures are kept before those whose pixels the surface no longer shows are dropped.</summary>
    private const int MostKept = 64;

    private static readonly byte[] Same = [.. Enumerable.Range(0, 256).Select(level => (byte)level)];

    /// <summary>Every pixel that a copied picture covers at all.</summary>
    private static readonly SKColorFilter Covered = SKColorFilter.CreateTable((byte[])[0, .. Enumerable.Repeat((byte)255, 255)], Same, Same, Same);

    private readonly SKPaint _covered = new() { ColorFilter = Covered };
    private readonly Mask _rounded = new();
    private readonly Mask _levelApart = new();
    private readonly Mask _resampled = new();

    /// <summary>The kept runs' pictures that the frame drawing now copied, each where it lay and with its entries' owners in order.</summary>
    private readonly List<KeptCopy> _kept = [];

    /// <summary>
    /// The kept runs' pictures that each frame whose pixels the surface still shows copied, under a number of their own; those
    /// of the last frame drawn under <see cref="_keptNow"/>.
    /// </summary>
    private readonly Dictionary<ushort, KeptCopy[]> _keptBy = [];

    /// <summary>For each pixel of the surface, the number under which the frame that last drew it keeps the pictures that it copied.</summary>
    private ushort[] _keptAt = [];

    private ushort _keptNow;
    private ushort _lastNumber;
    private (int Width, int Height) _size;

    /// <summary>Where the frame drawing now draws, or null where it draws whole.</summary>
    private SKRegion? _within;

    /// <summary>
    /// Whether the pixel lies where sprites were laid over a kept picture, drawn into it through its corner: smoothed, they come out
    /// a few levels otherwise than drawn straight, so that they are compared with the second reference, which draws them alike.
    /// </summary>
    public bool IsResampled(int x, int y) => _resampled.Has(x, y);

    /// <summary>
    /// Whether a figure's picture that was copied over the pixel covers it, or one beside it, only in part: where an edge lies, which
    /// a picture may round a pixel further or nearer than the same shape drawn straight. A kept run's picture is not told so: the
    /// reference draws its entries afresh into a picture of its own where the frame copied it (<see cref="KeptAt"/>).
    /// </summary>
    public bool IsRounded(int x, int y) => _rounded.Has(x, y);

    /// <summary>The kept runs' pictures that the last frame drawn copied, which the reference draws afresh where they lay.</summary>
    public IReadOnlyList<KeptCopy> KeptNow => _keptBy.GetValueOrDefault(_keptNow, []);

    /// <summary>
    /// The number under which <see cref="KeptBy"/> holds the kept runs' pictures that the frame which last drew a pixel copied: where
    /// the frames drawn since drew elsewhere, the surface shows there what that frame drew, as the run's pictures it copied or the
    /// runs drawn straight before they were kept, which the reference must draw alike.
    /// </summary>
    public ushort KeptAt(int x, int y) => x < _size.Width && y < _size.Height ? _keptAt[(y * _size.Width) + x] : _keptNow;

    /// <summary>The kept runs' pictures that a frame copied, kept under a number by <see cref="KeptAt"/>.</summary>
    public IReadOnlyList<KeptCopy> KeptBy(ushort number) => _keptBy.GetValueOrDefault(number, []);

    /// <summary>The number under which the last frame drawn keeps the pictures that it copied.</summary>
    public ushort KeptNowNumber => _keptNow;

    /// <summary>
    /// Whether the pixel may lie a level or two apart from what the reference draws: last drawn by a frame drawn in part, within a
    /// clip of several areas, or copied from a kept run's picture, of which what was drawn again in part within a clip rounds so
    /// beside its entries drawn afresh, or from a figure's picture, which the reference poses afresh alike.
    /// </summary>
    public bool IsLevelApart(int x, int y) => _levelApart.Has(x, y);

    /// <summary>
    /// Starts a drawing of a frame on a surface of the given size: what it draws over is forgotten, within an area if it is drawn in
    /// part, and told anew by what it copies there.
    /// </summary>
    public void Begin(int width, int height, SKRegion? within)
    {
        _rounded.Begin(width, height, within);
        _kept.Clear();
        if (_size != (width, height))
        {
            (_size, _keptAt) = ((width, height), new ushort[width * height]);
            within = null;
        }

        _within?.Dispose();
        _within = within is null ? null : new SKRegion(within);
        _levelApart.Begin(width, height, within, isFilled: within is not null);
        _resampled.Begin(width, height, within);
        if (within is null)
        {
            Resampled = SKRectI.Empty;
        }
    }

    /// <summary>A rectangle about every pixel that <see cref="IsResampled"/> may hold, to which the second reference is drawn.</summary>
    public SKRectI Resampled { get; private set; }

    /// <summary>
    /// Ends a frame's drawing: where it drew, the surface shows the kept runs' pictures that it copied, and elsewhere what frames
    /// before it drew.
    /// </summary>
    public void End()
    {
        if (!_keptBy.TryGetValue(_keptNow, out var now) || !now.SequenceEqual(_kept, KeptCopy.Alike))
        {
            _keptNow = NextNumber();
            _keptBy[_keptNow] = [.. _kept];
        }

        if (_within is null)
        {
            _keptAt.AsSpan().Fill(_keptNow);
            _keptBy.Clear();
            _keptBy[_keptNow] = [.. _kept];
            return;
        }

        using var rects = _within.CreateRectIterator();
        while (rects.Next(out var rect))
        {
            rect.Intersect(SKRectI.Create(_size.Width, _size.Height));
            for (var y = rect.Top; y < rect.Bottom; y++)
            {
                _keptAt.AsSpan((y * _size.Width) + rect.Left, rect.Width).Fill(_keptNow);
            }
        }
    }

    /// <summary>A number for the pictures that a frame copied, none of whose pixels the surface shows, after dropping those it no longer shows.</summary>
    private ushort NextNumber()
    {
        if (_keptBy.Count >= MostKept)
        {
            var shown = new HashSet<ushort>(_keptAt) { _keptNow };
            foreach (var number in _keptBy.Keys.Where(number => !shown.Contains(number)).ToList())
            {
                _keptBy.Remove(number);
            }
        }

        do
        {
            _lastNumber = (ushort)(_lastNumber == ushort.MaxValue ? 1 : _lastNumber + 1);
        }
        while (_keptBy.ContainsKey(_lastNumber));

        return _lastNumber;
    }

    /// <summary>Forgets everything, as when the surface is drawn on by another.</summary>
    public void Clear()
    {
        _kept.Clear();
        _keptBy.Clear();
        (_keptAt, _size, _keptNow) = ([], default, 0);
        _within?.Dispose();
        _within = null;
        _rounded.Dispose();
        _levelApart.Dispose();
        _resampled.Dispose();
        Resampled = SKRectI.Empty;
    }

    /// <summary>What the kept pictures compared since the last frame was verified found stale, if any did.</summary>
    public string? Stale { get; set; }

    /// <summary>
    /// Compares a kept picture with its entries drawn afresh, pixel for pixel, and tells of the first that differs: they were drawn
    /// alike, into alike pictures, so that they may differ only where one of them was drawn again within a clip of several areas.
    /// </summary>
    /// <param name="area">Where the picture lies on the surface, in device pixels.</param>
    public void Compare(SKPixmap kept, SKPixmap fresh, SKRectI area)
    {
        var (differing, most) = (0, 0);
        ReadOnlySpan<byte> a = kept.GetPixelSpan(), b = fresh.GetPixelSpan();
        for (var i = a.CommonPrefixLength(b); i < a.Length; i++)
        {
            var apart = Math.Abs(a[i] - b[i]);
            if (apart > ClipRoundingLevels)
            {
                (differing, most) = (differing + 1, Math.Max(most, apart));
            }

            if (i + 1 < a.Length)
            {
                i += a[(i + 1)..].CommonPrefixLength(b[(i + 1)..]);
            }
        }

        if (differing > 0 && Stale is null)
        {
            Stale = $"a kept picture of {area.Width}x{area.Height} pixels at ({area.Left}, {area.Top}) differs from its entries drawn afresh in {differing} channels, by up to {most} levels";
        }
    }

    /// <summary>Tells of a kept run's picture copied where it lies, which the reference draws afresh there from the entries' owners, in order.</summary>
    public void AddKept(object run, SKRectI area, object[] owners) => _kept.Add(new KeptCopy(run, area, owners));

    /// <summary>Tells of a picture copied pixel for pixel onto a canvas, as it stands now, its corner at a point of the canvas's space.</summary>
    public void Add(SKCanvas canvas, SKImage image, SKPoint corner)
    {
        if (_rounded.Width == 0 || image.AlphaType == SKAlphaType.Opaque || image.PeekPixels() is not { } pixmap)
        {
            return;
        }

        using (pixmap)
        {
            var matrix = canvas.TotalMatrix;
            var (left, top) = ((int)MathF.Round(corner.X + matrix.TransX), (int)MathF.Round(corner.Y + matrix.TransY));
            var shown = SKRectI.Intersect(SKRectI.Create(left, top, pixmap.Width, pixmap.Height), canvas.DeviceClipBounds);
            shown.Intersect(SKRectI.Create(_rounded.Width, _rounded.Height));
            var mask = _rounded.Bytes;
            var rows = pixmap.GetPixelSpan<uint>();
            var (stride, width, stridden) = (pixmap.RowBytes / 4, _rounded.Width, _rounded.Stride);
            for (var y = shown.Top; y < shown.Bottom; y++)
            {
                var row = rows.Slice(((y - top) * stride) + shown.Left - left, shown.Width);
                for (var x = 0; x < row.Length; x++)
                {
                    // Grown by a pixel: an edge that the picture rounds to a clear or an opaque pixel lies beside a partly covered one.
                    if ((row[x] >> 24) is > 0 and < 255)
                    {
                        var (across, from) = (Math.Min(shown.Left + x + 1, width - 1), Math.Max(shown.Left + x - 1, 0));
                        for (var near = Math.Max(y - 1, 0); near <= Math.Min(y + 1, _rounded.Height - 1); near++)
                        {
                            mask.Slice((near * stridden) + from, across - from + 1).Fill(255);
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// Tells of a figure's posed picture copied pixel for pixel, its corner at a point of the canvas's space: the reference poses
    /// the figure afresh as the picture last copied was posed, and copies it alike, so that they round a level apart at most. Its
    /// partly covered pixels are told as <see cref="Add"/> tells them: a frame drawn in part may leave on the surface an earlier
    /// copy of the same pose, made at another placement, whose edges and glow round otherwise.
    /// </summary>
    public void AddPosed(SKCanvas canvas, SKImage image, SKPoint corner)
    {
        Add(canvas, image, corner);
        if (_levelApart.Surface is not null)
        {
            var (matrix, clip) = (canvas.TotalMatrix, canvas.DeviceClipBounds);
            _levelApart.Draw(matrix, clip, mask => mask.Clear(SKColors.Black), SKRectI.Ceiling(matrix.MapRect(SKRect.Create(corner.X, corner.Y, image.Width, image.Height))));
        }
    }

    /// <summary>
    /// Tells of device pixels, within the canvas's clip, where a copied picture holds sprites that were drawn into it through the
    /// picture's own corner, which the second reference draws alike.
    /// </summary>
    public void AddResampled(SKCanvas canvas, SKRectI device)
    {
        if (_resampled.Surface is not null && SKRectI.Intersect(device, canvas.DeviceClipBounds) is { IsEmpty: false } shown)
        {
            Resampled = Resampled.IsEmpty ? shown : SKRectI.Union(Resampled, shown);
            _resampled.Draw(SKMatrix.Identity, canvas.DeviceClipBounds, mask => mask.Clear(SKColors.Black), device);
        }
    }

    /// <summary>Tells of device pixels, within the canvas's clip, that a copied picture holds a level or two apart at most.</summary>
    public void AddLevelApart(SKCanvas canvas, SKRectI device)
    {
        if (_levelApart.Surface is not null)
        {
            _levelApart.Draw(SKMatrix.Identity, canvas.DeviceClipBounds, mask => mask.Clear(SKColors.Black), device);
        }
    }

    /// <summary>
    /// Tells of a figure's picture copied onto a canvas turned and smoothed, as the canvas stands now, over an area of its space:
    /// the reference turns one posed afresh alike, with the same matrix and sampling, so that they round a level apart at most.
    /// </summary>
    public void AddTurned(SKCanvas canvas, SKRect area)
    {
        if (_levelApart.Surface is not null)
        {
            _levelApart.Draw(SKMatrix.Identity, canvas.DeviceClipBounds, mask => mask.Clear(SKColors.Black), SKRectI.Ceiling(canvas.TotalMatrix.MapRect(area), true));
        }
    }

    public void Dispose()
    {
        Clear();
        _covered.Dispose();
    }

    /// <summary>One byte a pixel of the surface, not clear where something was copied in the way that it tells.</summary>
    private sealed class Mask : IDisposable
    {
        private SKBitmap? _pixels;

        public SKSurface? Surface { get; private set; }

        public int Width => _pixels?.Width ?? 0;

        public int Height => _pixels?.Height ?? 0;

        /// <summary>Bytes from a row of <see cref="Bytes"/> to the next.</summary>
        public int Stride => _pixels?.RowBytes ?? 0;

        /// <summary>The pixels, row after row, or none before the first frame.</summary>
        public Span<byte> Bytes => _pixels is { } pixels ? pixels.GetPixelSpan() : default;

        public bool Has(int x, int y) => _pixels is { } pixels && x < pixels.Width && y < pixels.Height && pixels.GetPixelSpan()[(y * pixels.RowBytes) + x] != 0;

        /// <param name="isFilled">Whether to mark every pixel of the area, rather than none.</param>
        public void Begin(int width, int height, SKRegion? within, bool isFilled = false)
        {
            if (_pixels is null || (_pixels.Width, _pixels.Height) != (width, height))
            {
                Dispose();
                _pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Alpha8, SKAlphaType.Premul));
                Surface = SKSurface.Create(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes);
                (within, isFilled) = (null, false);
            }

            // The frame's area is clipped to in a save of its own, which the next frame's restores.
            var canvas = Surface!.Canvas;
            canvas.RestoreToCount(1);
            canvas.ResetMatrix();
            canvas.Save();
            if (within is not null)
            {
                canvas.ClipRegion(within);
            }

            canvas.Clear(isFilled ? SKColors.Black : SKColors.Transparent);
        }

        public void Draw(SKMatrix matrix, SKRectI clip, Action<SKCanvas> draw, SKRectI? within = null)
        {
            var canvas = Surface!.Canvas;
            var saved = canvas.Save();
            canvas.ResetMatrix();
            canvas.ClipRect(clip);
            if (within is { } area)
            {
                canvas.ClipRect(area);
            }

            canvas.SetMatrix(matrix);
            draw(canvas);
            canvas.RestoreToCount(saved);
        }

        public void Dispose()
        {
            Surface?.Dispose();
            Surface = null;
            _pixels?.Dispose();
            _pixels = null;
        }
    }
}
