using System.Diagnostics;
using SkiaSharp;
using Key = (Varnel.Engine.Drawing.Sprite Sprite, int Width, int Height);

namespace Varnel.Engine.Drawing;

/// <summary>
/// Each picture at each pixel size in use. Past its budget it drops what has gone longest undrawn, and once a scene that was loaded
/// has settled, whatever the scenes before it left that it has not drawn.
/// </summary>
/// <remarks>
/// <see cref="Get"/> and <see cref="Find"/> may also be called by the threads on which figures are posed side by side, and by
/// those that pose them ahead while the main thread goes on, each of those within a <see cref="Lend"/>; everything else only on
/// the main thread. A thread within a lease draws off the frame: it shares nothing of the frame's budget or of the rasters that
/// the frame found missing, and counts its misses as its own. Whatever changes the kept rasters holds the same lock, which is
/// never held while a raster is made or waited for. The budget holds while rasters are lent: one dropped then is let go once
/// every lease that began before it was dropped has ended.
/// </remarks>
internal static class RasterCache
{
    private const int LongestSide = 4096;

    // A backdrop is rasterised in bands on several cores anyway, and best side by side with the rest.
    private const long LargestAtOnce = 256 * 256;

    /// <summary>
    /// How long a scene that was loaded is shown before the rasters that it has not drawn go: by then it has drawn what it shows at
    /// first, and whatever it shares with the scene before it.
    /// </summary>
    internal const double SettlingSeconds = 5;

    /// <summary>
    /// How long a frame may spend on rasters where they are wanted. A raster or two now and then is best made so: drawing the frame
    /// again would cost more.
    /// </summary>
    internal static TimeSpan AtOnceBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The most that the kept rasters may take, unless the last two frames drew more.</summary>
    internal static long BudgetBytes { get; set; } = 64L << 20;

    /// <summary>How much the kept rasters take.</summary>
    internal static long Bytes
    {
        get
        {
            lock (Entries)
            {
                return _bytes;
            }
        }
    }

    private static readonly Dictionary<Key, Entry> Entries = [];

    /// <summary>The rasters that the frame found missing while deferring, for <see cref="MakeMissing"/>.</summary>
    private static readonly HashSet<Key> Missing = [];
    private static readonly List<Action> Later = [];

    /// <summary>
    /// The rasters being made, started early or by a thread that wants one now: whichever thread wants one waits for it, outside
    /// the lock, and the first to have it keeps it.
    /// </summary>
    private static readonly Dictionary<Key, Task<SKImage>> Making = [];
    private static long _bytes;
    private static (int LoadFrame, double Due)? _settling;

    // The frame's, on the thread that draws it.
    [ThreadStatic]
    private static bool _isDeferring;

    [ThreadStatic]
    private static TimeSpan _atOnceLeft;

    [ThreadStatic]
    private static int _misses;

    /// <summary>How many leases the calling thread holds: within one it draws off the frame.</summary>
    [ThreadStatic]
    private static int _lentHere;

    /// <summary>Rises with every raster dropped while a lease is out, which the leases begun before it may still be drawing.</summary>
    private static long _drops;

    /// <summary>How many leases are out, by the count of drops when each began.</summary>
    private static readonly Dictionary<long, int> Leases = [];

    /// <summary>The rasters dropped while a lease was out, by the count of drops before each, to be let go once no lease can hold them.</summary>
    private static readonly List<(long Drop, SKImage Image)> Dropped = [];

    /// <summary>
    /// While it is true, <see cref="Find"/> makes the small rasters that the calling thread lacks at once only until they have taken
    /// a few milliseconds, and notes the rest for <see cref="MakeMissing"/>. Set by the thread that draws the frame, for itself.
    /// </summary>
    public static bool IsDeferring
    {
        get => _isDeferring;
        set => (_isDeferring, _atOnceLeft) = (value, AtOnceBudget);
    }

    /// <summary>Rises with each raster made.</summary>
    public static int Made { get; private set; }

    /// <summary>
    /// Rises with each raster that the calling thread wanted while deferring or off the frame and that was not made yet, and with
    /// each piece of work that it left for <see cref="MakeMissing"/>: whether what it drew lacks something, asked of it alone.
    /// </summary>
    public static int Misses => _misses;

    /// <summary>Whether the calling thread draws off the frame, within a <see cref="Lend"/>.</summary>
    public static bool IsOffFrame => _lentHere > 0;

    /// <summary>
    /// Keeps every raster, made or still to be made, until the lease is disposed: a thread that draws while the main one goes on
    /// holds one while it draws.
    /// </summary>
    public static Lease Lend()
    {
        long drops;
        lock (Entries)
        {
            drops = _drops;
            Leases[drops] = Leases.GetValueOrDefault(drops) + 1;
        }

        _lentHere++;
        return new Lease(drops);
    }

    /// <summary>The raster, made now if need be, or waited for while another thread makes it.</summary>
    public static SKImage Get(Sprite sprite, float width, float height) => Obtain((sprite, Pixels(width), Pixels(height)));

    /// <summary>
    /// The raster, or null while deferring if it has not been made yet. Off the frame, one that is being made is waited for, and
    /// one that is neither kept nor being made is started on another core for whoever wants it next, and null.
    /// </summary>
    public static SKImage? Find(Sprite sprite, float width, float height)
    {
        Key key = (sprite, Pixels(width), Pixels(height));
        bool isMaking;
        lock (Entries)
        {
            if (Touch(key) is { } kept)
            {
                return kept;
            }

            isMaking = Making.ContainsKey(key);
            if (!isMaking && (_lentHere > 0 || !MakesAtOnce((long)key.Width * key.Height)))
            {
                if (_lentHere > 0)
                {
                    Making[key] = RasteriseElsewhere(key);
                }
                else
                {
                    Missing.Add(key);
                }

                _misses++;
                return null;
            }
        }

        if (_lentHere > 0)
        {
            return Obtain(key);
        }

        var start = Stopwatch.GetTimestamp();
        var image = Obtain(key);
        Spend(Stopwatch.GetElapsedTime(start));
        return image;
    }

    /// <summary>
    /// Starts making a raster on another core, if it is not kept yet, for a drawing later in the frame that will want it. A
    /// picture shown for the first time is so made while the world is drawn, and its frame need not be drawn twice.
    /// </summary>
    public static void StartEarly(Sprite sprite, float width, float height)
    {
        Key key = (sprite, Pixels(width), Pixels(height));
        lock (Entries)
        {
            if (!Entries.ContainsKey(key) && !Making.ContainsKey(key))
            {
                Making[key] = RasteriseElsewhere(key);
            }
        }
    }

    // Apart, so that a frame with nothing to start allocates nothing for the closure.
    private static Task<SKImage> RasteriseElsewhere(Key key) => Task.Run(() => key.Sprite.Rasterise(key.Width, key.Height));

    /// <summary>Keeps the rasters being made that are made by now, though nothing drew them; the others are kept once made.</summary>
    public static void KeepEarly()
    {
        lock (Entries)
        {
            if (Making.Count == 0)
            {
                return;
            }

            foreach (var (key, making) in Making.Where(pair => pair.Value.IsCompleted).ToList())
            {
                // One that failed is left to fail where it is drawn, as it would have without being started early.
                Making.Remove(key);
                if (making.IsCompletedSuccessfully)
                {
                    Add(key, making.Result);
                }
            }
        }
    }

    /// <summary>
    /// Notes that a scene was loaded. The rasters of the scenes before are kept while the new one settles, for it draws many of the
    /// same; those that it has not drawn by then go, though the budget may have room for them. A scene that shows them again makes
    /// them again as it did the first time, side by side on every core.
    /// </summary>
    public static void SceneLoaded() => _settling = (Time.FrameCount, Time.Elapsed + SettlingSeconds);

    /// <summary>Once the scene last loaded has settled, drops the rasters that it has not drawn. Costs nothing in any other frame.</summary>
    public static void DropLeftBehind()
    {
        if (_settling is not { } settling || Time.Elapsed < settling.Due)
        {
            return;
        }

        lock (Entries)
        {
            _settling = null;
            DropUndrawnSince(settling.LoadFrame);
        }
    }

    /// <summary>Whether a raster of so many pixels is to be made where it is wanted, rather than by <see cref="MakeMissing"/>.</summary>
    public static bool MakesAtOnce(long pixels) => !IsDeferring || (_atOnceLeft > TimeSpan.Zero && pixels <= LargestAtOnce);

    /// <summary>Counts a raster made at once against the frame's budget.</summary>
    public static void Spend(TimeSpan time) => _atOnceLeft -= time;

    /// <summary>
    /// Has other work for the frame's second drawing done with the missing rasters, on any thread. It must touch nothing that the
    /// main thread keeps, this cache included.
    /// </summary>
    public static void MakeLater(Action work)
    {
        Later.Add(work);
        _misses++;
    }

    /// <summary>
    /// Makes the rasters that were found missing, side by side on every core, and answers whether there were any. A screen that
    /// opens wants dozens at once, and one after another they would hold its first frame up for a tenth of a second.
    /// </summary>
    public static bool MakeMissing()
    {
        if (Missing.Count == 0 && Later.Count == 0)
        {
            return false;
        }

        Key[] keys;
        lock (Entries)
        {
            keys = [.. Missing.OrderByDescending(key => (long)key.Width * key.Height)];
            Missing.Clear();
        }

        var images = RasteriseAll(keys);
        Later.Clear();
        lock (Entries)
        {
            for (var i = 0; i < keys.Length; i++)
            {
                Add(keys[i], images[i]);
            }
        }

        return true;
    }

    // Apart, so that a frame with nothing to make allocates nothing for the closure.
    private static SKImage[] RasteriseAll(Key[] keys)
    {
        var images = new SKImage[keys.Length];
        Parallel.For(0, keys.Length + Later.Count, i =>
        {
            if (i < keys.Length)
            {
                images[i] = keys[i].Sprite.Rasterise(keys[i].Width, keys[i].Height);
            }
            else
            {
                Later[i - keys.Length]();
            }
        });
        return images;
    }

    /// <summary>The raster kept, made here, or waited for while another thread makes it: never while holding the lock.</summary>
    private static SKImage Obtain(Key key)
    {
        while (true)
        {
            Task<SKImage>? making;
            TaskCompletionSource<SKImage>? mine = null;
            lock (Entries)
            {
                if (Touch(key) is { } kept)
                {
                    return kept;
                }

                if (!Making.TryGetValue(key, out making))
                {
                    mine = new TaskCompletionSource<SKImage>(TaskCreationOptions.RunContinuationsAsynchronously);
                    Making[key] = making = mine.Task;
                }
            }

            if (mine is not null)
            {
                try
                {
                    mine.SetResult(key.Sprite.Rasterise(key.Width, key.Height));
                }
                catch (Exception error)
                {
                    mine.SetException(error);
                }
            }

            // Null only if it was kept by another thread and has gone since: then it is made again.
            if (KeepMade(key, making) is { } image)
            {
                return image;
            }
        }
    }

    /// <summary>
    /// Waits for a raster being made, and keeps it unless another thread has kept it meanwhile. One whose making failed fails
    /// here, and is made anew by the next that wants it.
    /// </summary>
    private static SKImage? KeepMade(Key key, Task<SKImage> making)
    {
        SKImage image;
        try
        {
            image = making.GetAwaiter().GetResult();
        }
        catch
        {
            lock (Entries)
            {
                if (Making.TryGetValue(key, out var same) && same == making)
                {
                    Making.Remove(key);
                }
            }

            throw;
        }

        lock (Entries)
        {
            if (Making.TryGetValue(key, out var same) && same == making)
            {
                Making.Remove(key);
                return Add(key, image).Image;
            }

            return Touch(key);
        }
    }

    /// <summary>The raster if it is kept, marked as drawn in this frame.</summary>
    private static SKImage? Touch(Key key)
    {
        if (!Entries.TryGetValue(key, out var entry))
        {
            return null;
        }

        entry.LastFrame = Time.FrameCount;
        return entry.Image;
    }

    /// <summary>Keeps a raster made, within the budget, unless one is kept already: then the new one goes.</summary>
    private static Entry Add(Key key, SKImage image)
    {
        if (Entries.TryGetValue(key, out var kept))
        {
            image.Dispose();
            kept.LastFrame = Time.FrameCount;
            return kept;
        }

        Trim();
        var entry = Entries[key] = new Entry(image) { LastFrame = Time.FrameCount };
        _bytes += image.Info.BytesSize;
        Made++;
        return entry;
    }

    private static int Pixels(float length) => Math.Clamp((int)MathF.Round(length), 1, LongestSide);

    private static void Trim()
    {
        if (_bytes <= BudgetBytes)
        {
            return;
        }

        // What the last frame drew stays whatever it costs, or a large window would rasterise everything every frame.
        foreach (var (key, entry) in Entries.Where(pair => pair.Value.LastFrame < Time.FrameCount - 1).OrderBy(pair => pair.Value.LastFrame))
        {
            Drop(key, entry);
            if (_bytes <= BudgetBytes * 3 / 4)
            {
                break;
            }
        }
    }

    // A plain loop: a query here had its code compiled in the frame that first dropped what a scene left, a few milliseconds.
    private static void DropUndrawnSince(int frame)
    {
        var undrawn = new List<(Key Key, Entry Entry)>();
        foreach (var (key, entry) in Entries)
        {
            if (entry.LastFrame < frame)
            {
                undrawn.Add((key, entry));
            }
        }

        foreach (var (key, entry) in undrawn)
        {
            Drop(key, entry);
        }
    }

    private static void Drop(Key key, Entry entry)
    {
        _bytes -= entry.Image.Info.BytesSize;
        Entries.Remove(key);
        if (Leases.Count == 0)
        {
            entry.Image.Dispose();
        }
        else
        {
            Dropped.Add((_drops++, entry.Image));
        }
    }

    /// <summary>Lets go of the rasters dropped that no lease still out began before.</summary>
    private static void LetGoDropped()
    {
        var oldest = Leases.Count == 0 ? long.MaxValue : Leases.Keys.Min();
        Dropped.RemoveAll(dropped =>
        {
            if (dropped.Drop >= oldest)
            {
                return false;
            }

            dropped.Image.Dispose();
            return true;
        });
    }

    /// <summary>Ends a <see cref="Lend"/>.</summary>
    /// <param name="Drops">The count of drops when it began: it may hold whatever was dropped after.</param>
    public readonly record struct Lease(long Drops) : IDisposable
    {
        public void Dispose()
        {
            _lentHere--;
            lock (Entries)
            {
                if (--Leases[Drops] == 0)
                {
                    Leases.Remove(Drops);
                }

                if (Dropped.Count > 0)
                {
                    LetGoDropped();
                }
            }
        }
    }

    private sealed record Entry(SKImage Image)
    {
        public int LastFrame { get; set; }
    }
}
