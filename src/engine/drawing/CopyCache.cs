using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Rasters finished for the screen: tinted, greyed, stretched as nine-slices or placed off the pixel grid, then copied pixel for
/// pixel. Without a graphics card a colour filter costs about a hundred plain copies, and a stretched, scaled or shifted picture
/// about ten. A source is finished only once a second frame asks for it, so a tint or a scale that moves every frame is drawn
/// directly and costs nothing here. Ages are counted in frames that were drawn: a copy goes when some seconds' worth have
/// passed without it, or sooner when the budget is full and it is the longest undrawn.
/// </summary>
internal static class CopyCache
{
    /// <summary>A copy larger than this is drawn directly every time.</summary>
    internal const int MostPixels = 1 << 20;

    /// <summary>How many drawn frames a copy outlives its last use: some seconds, so that a dimmed field comes back to its copies.</summary>
    internal const int KeptFrames = 600;

    // A source seen once is remembered for a few drawn frames, for a figure that is drawn every other frame.
    private const int SeenFrames = 4;

    private const int MostEntries = 4096;

    // After the budget was found full of what is on the screen, so many drawn frames go by before it is tried again.
    private const int FullFrames = 60;

    private static readonly Dictionary<Source, Entry> Entries = [];

    // The copies let go of in this frame, the main thread's; those handed to another core to give their memory back, under the
    // gate; and those that it is disposing of, its own. The lists are kept, so that letting copies go allocates nothing.
    private static readonly List<SKImage> LetGo = [];
    private static readonly object Gate = new();
    private static readonly Releaser ReleaserOnAnotherCore = new();
    private static List<SKImage> _handed = [];
    private static List<SKImage> _disposing = [];
    private static bool _isReleasing;
    private static int _drawnFrame = -1;
    private static int _frame;
    private static int _fullFrame = -FullFrames;

    /// <summary>How much the kept copies take.</summary>
    internal static long Bytes { get; private set; }

    /// <summary>The most that the kept copies may take, unless the last two frames drew more.</summary>
    internal static long BudgetBytes { get; set; } = 16L << 20;

    /// <summary>How many copies are kept.</summary>
    internal static int Count { get; private set; }

    /// <summary>How many copies have been finished.</summary>
    internal static int Made { get; private set; }

    /// <summary>Rises with each source that was asked for and is to be copied later, so that the caller draws it directly this once.</summary>
    internal static int Deferred { get; private set; }

    /// <summary>How many sources are known, copied or seen once.</summary>
    internal static int Known => Entries.Count;

    /// <summary>How many copies let go of have given their memory back.</summary>
    internal static int Released => _released;

    private static int _released;

    /// <summary>
    /// Null when the source is not worth keeping, or not yet, or when the calling thread draws off the frame, as figures posed for
    /// pictures are: then the caller draws it directly. The copies are the main thread's.
    /// </summary>
    /// <param name="placement">The placement to make the copy with, if it is finer than the source's.</param>
    public static Copy? Find(in Source source, Matrix3x2? placement = null)
    {
        var bounds = source.Bounds;
        if (RasterCache.IsOffFrame || (long)bounds.Width * bounds.Height is <= 0 or > MostPixels)
        {
            return null;
        }

        Sweep();
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(Entries, source, out var wasSeen);
        if (!wasSeen)
        {
            entry.LastFrame = _frame;
            Deferred++;
            return null;
        }

        if (entry.Image is null && entry.LastFrame != _frame)
        {
            var bytes = (long)bounds.Width * bounds.Height * 4;
            entry.LastFrame = _frame;
            if (!MakeRoom(bytes))
            {
                return null;
            }

            // Looked up again: making room may have moved the entries.
            entry = ref CollectionsMarshal.GetValueRefOrNullRef(Entries, source);
            entry.MadeAt = placement ?? source.Placement;
            entry.Image = Finish(source, entry.MadeAt, bounds);
            Bytes += bytes;
            Count++;
            Made++;
        }

        entry.LastFrame = _frame;
        if (entry.Image is null)
        {
            Deferred++;
            return null;
        }

        return new Copy(entry.Image, bounds.Location);
    }

    /// <summary>
    /// For the verifier's reference: where a copy of the source is kept, the same copy made afresh, as it was made, which the caller
    /// owns; null where none is kept, and the source is drawn straight, as the frame drew it. Changes nothing of what is kept.
    /// </summary>
    public static Copy? Afresh(in Source source)
    {
        if (!Entries.TryGetValue(source, out var entry) || entry.Image is null)
        {
            return null;
        }

        var bounds = source.Bounds;
        return new Copy(Finish(source, entry.MadeAt, bounds), bounds.Location);
    }

    /// <summary>
    /// Counts a new drawn frame, forgets the sources asked for only once a few frames ago, so that moving ones do not pile up, and
    /// drops the copies that have gone unused too long.
    /// </summary>
    private static void Sweep()
    {
        if (_drawnFrame == Time.FrameCount)
        {
            return;
        }

        (_drawnFrame, _frame) = (Time.FrameCount, _frame + 1);
        foreach (var (source, entry) in Entries)
        {
            if (entry.LastFrame < _frame - (entry.Image is null ? SeenFrames : KeptFrames))
            {
                Forget(source, entry);
            }
        }

        // A great many copies of small pictures fit the budget; their number is bounded too.
        if (Entries.Count > MostEntries)
        {
            Drop(Entries.Count - (MostEntries * 3 / 4), fitBytes: -1);
        }

        Release();
    }

    private static bool MakeRoom(long bytes)
    {
        if (Bytes + bytes > BudgetBytes && _frame - _fullFrame >= FullFrames)
        {
            Drop(int.MaxValue, BudgetBytes * 3 / 4);
            Release();
            if (Bytes + bytes > BudgetBytes)
            {
                _fullFrame = _frame;
            }
        }

        return Bytes + bytes <= BudgetBytes;
    }

    /// <summary>Drops every copy, as when the engine stops.</summary>
    internal static void DropAll()
    {
        foreach (var (source, entry) in Entries.ToList())
        {
            Forget(source, entry);
        }

        // Here, and not elsewhere: nothing of the stopped engine is left at work.
        Release();
        WaitForReleases();
    }

    /// <summary>Waits until the copies let go of so far have given their memory back.</summary>
    internal static void WaitForReleases()
    {
        lock (Gate)
        {
            while (_isReleasing)
            {
                Monitor.Wait(Gate);
            }
        }
    }

    /// <summary>Drops the longest undrawn until so many are gone or the copies fit so many bytes. What the last frame drew stays.</summary>
    private static void Drop(int most, long fitBytes)
    {
        var dropped = 0;
        foreach (var (source, entry) in Entries.Where(pair => pair.Value.LastFrame < _frame - 1).OrderBy(pair => pair.Value.LastFrame).ToList())
        {
            if (dropped++ >= most || Bytes <= fitBytes)
            {
                return;
            }

            Forget(source, entry);
        }
    }

    private static void Forget(in Source source, Entry entry)
    {
        if (entry.Image is { } image)
        {
            Bytes -= (long)image.Width * image.Height * 4;
            Count--;
            LetGo.Add(image);
        }

        Entries.Remove(source);
    }

    /// <summary>
    /// Gives back the memory of the copies let go of, on another core: a large copy's takes the system a fraction of a millisecond,
    /// page by page, and the budget lets a dozen go at once, which would stall the frame that found it full. Nothing draws from a
    /// copy once it is let go of: the canvases that copies are drawn on draw them at once, recording nothing.
    /// </summary>
    private static void Release()
    {
        if (LetGo.Count == 0)
        {
            return;
        }

        lock (Gate)
        {
            _handed.AddRange(LetGo);
            LetGo.Clear();
            if (_isReleasing)
            {
                return;
            }

            _isReleasing = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(ReleaserOnAnotherCore, preferLocal: false);
    }

    private sealed class Releaser : IThreadPoolWorkItem
    {
        public void Execute()
        {
            while (true)
            {
                lock (Gate)
                {
                    if (_handed.Count == 0)
                    {
                        _isReleasing = false;
                        Monitor.PulseAll(Gate);
                        return;
                    }

                    (_handed, _disposing) = (_disposing, _handed);
                }

                foreach (var image in _disposing)
                {
                    image.Dispose();
                    Interlocked.Increment(ref _released);
                }

                _disposing.Clear();
            }
        }
    }

    private static SKImage Finish(in Source source, Matrix3x2 placement, SKRectI bounds)
    {
        var info = new SKImageInfo(bounds.Width, bounds.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear();
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.Concat(Painter.ToSkia(placement));
        using var filter = source.HasFilter ? Painter.CreateFilter(source.Tint, source.Greyscale) : null;
        using var paint = new SKPaint { ColorFilter = filter };
        if (source.Middle.IsEmpty)
        {
            canvas.DrawImage(source.Raster, source.Target, source.IsExact ? Painter.Exact : Painter.Smooth, paint);
        }
        else
        {
            canvas.DrawImageNinePatch(source.Raster, source.Middle, source.Target, SKFilterMode.Linear, paint);
        }

        // A copy known to be opaque is copied rather than blended, as its raster was.
        using var pixels = surface.PeekPixels();
        using var tagged = pixels.WithAlphaType(source.Raster.AlphaType == SKAlphaType.Opaque && pixels.ComputeIsOpaque() ? SKAlphaType.Opaque : SKAlphaType.Premul);
        return SKImage.FromPixelCopy(tagged);
    }

    /// <summary>A finished copy and where its top left corner lies against the device pixel that the source was placed at.</summary>
    internal readonly record struct Copy(SKImage Image, SKPointI Offset);

    /// <summary>
    /// What a copy is made from, and kept by: the raster, or the middle of a nine-slice stretched, over the target rectangle, through a placement that maps
    /// it to device pixels less whole pixels, tinted by an opaque colour and perhaps greyed.
    /// </summary>
    internal readonly record struct Source(SKImage Raster, SKRectI Middle, SKRect Target, Matrix3x2 Placement, SKColor Tint, bool Greyscale)
    {
        public bool HasFilter => Tint != SKColors.White || Greyscale;

        /// <summary>The raster copied unscaled onto whole pixels, so that it needs no smoothing.</summary>
        public bool IsExact => Middle.IsEmpty && Placement.M11 == 1 && Placement.M22 == 1 && Placement.M12 == 0 && Placement.M21 == 0 &&
            Placement.Translation == Vector2.Zero && Target == SKRect.Create(Target.Left, Target.Top, Raster.Width, Raster.Height) &&
            Target.Left == MathF.Floor(Target.Left) && Target.Top == MathF.Floor(Target.Top);

        /// <summary>
        /// The device pixels that the source touches, against the whole pixel that it was placed at. Off the grid they have a pixel to
        /// spare, for a copy made at a placement a little finer than the source's.
        /// </summary>
        public SKRectI Bounds
        {
            get
            {
                var bounds = SKRectI.Ceiling(Painter.ToSkia(Placement).MapRect(Target), true);
                return Placement.IsIdentity ? bounds : SKRectI.Inflate(bounds, 1, 1);
            }
        }
    }

    private struct Entry
    {
        public SKImage? Image;
        public int LastFrame;

        /// <summary>The placement that the copy was made at, to a fraction of a pixel finer than its source's.</summary>
        public Matrix3x2 MadeAt;
    }
}
