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
/// every lease that began before it was dropped has ended. The frame's budget is in RasterCache.Frame.cs, the leases in
/// RasterCache.Leases.cs.
/// </remarks>
internal static partial class RasterCache
{
    private const int LongestSide = 4096;

    /// <summary>
    /// How long a scene that was loaded is shown before the rasters that it has not drawn go: by then it has drawn what it shows at
    /// first, and whatever it shares with the scene before it.
    /// </summary>
    internal const double SettlingSeconds = 5;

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

    /// <summary>
    /// The rasters being made, started early or by a thread that wants one now: whichever thread wants one waits for it, outside
    /// the lock, and the first to have it keeps it.
    /// </summary>
    private static readonly Dictionary<Key, Task<SKImage>> Making = [];
    private static long _bytes;
    private static (int LoadFrame, double Due)? _settling;

    /// <summary>Rises with each raster made.</summary>
    public static int Made { get; private set; }

    /// <summary>The raster, made now if need be, or waited for while another thread makes it.</summary>
    public static SKImage Get(Sprite sprite, float width, float height) => Obtain((sprite, Pixels(width), Pixels(height)));

    /// <summary>
    /// The raster, or null while deferring if it has not been made yet. Off the frame there is no budget: one that is being made is
    /// waited for, a small one is made here, and a larger one is started on another core for whoever wants it next, and null.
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
            var pixels = (long)key.Width * key.Height;
            if (!isMaking && (_lentHere > 0 ? pixels > LargestAtOnce : !MakesAtOnce(pixels)))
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

    /// <summary>Drops every raster kept, as when the engine stops; one still lent is let go once its lease ends.</summary>
    public static void DropAll()
    {
        lock (Entries)
        {
            _settling = null;
            DropUndrawnSince(int.MaxValue);
        }
    }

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
    private sealed record Entry(SKImage Image)
    {
        public int LastFrame { get; set; }
    }
}
