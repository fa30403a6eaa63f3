using System.Diagnostics;
using SkiaSharp;
using Key = (Varnel.Engine.Drawing.Sprite Sprite, int Width, int Height);

namespace Varnel.Engine.Drawing;

/// <summary>The frame's budget for rasters, and the rasters and work that it left for after its first drawing, on the thread that draws it.</summary>
internal static partial class RasterCache
{
    // A backdrop is rasterised in bands on several cores anyway, and best side by side with the rest.
    private const long LargestAtOnce = 256 * 256;

    /// <summary>
    /// How long a frame may spend on rasters where they are wanted. A raster or two now and then is best made so: drawing the frame
    /// again would cost more.
    /// </summary>
    internal static TimeSpan AtOnceBudget { get; set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The rasters that the frame found missing while deferring, for <see cref="MakeMissing"/>.</summary>
    private static readonly HashSet<Key> Missing = [];
    private static readonly List<Action> Later = [];

    // The frame's, on the thread that draws it.
    [ThreadStatic]
    private static bool _isDeferring;

    [ThreadStatic]
    private static TimeSpan _atOnceLeft;

    [ThreadStatic]
    private static int _misses;

    /// <summary>
    /// While it is true, <see cref="Find"/> makes the small rasters that the calling thread lacks at once only until they have taken
    /// a few milliseconds, and notes the rest for <see cref="MakeMissing"/>. Set by the thread that draws the frame, for itself.
    /// </summary>
    public static bool IsDeferring
    {
        get => _isDeferring;
        set => (_isDeferring, _atOnceLeft) = (value, AtOnceBudget);
    }

    /// <summary>
    /// Rises with each raster that the calling thread wanted while deferring or off the frame and that was not made yet, and with
    /// each piece of work that it left for <see cref="MakeMissing"/>: whether what it drew lacks something, asked of it alone.
    /// </summary>
    public static int Misses => _misses;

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
}
