using SkiaSharp;
using Key = (Varnel.Engine.Drawing.Sprite Sprite, int Width, int Height);

namespace Varnel.Engine.Drawing;

/// <summary>The leases of the threads that draw with kept rasters beside the main one, and the rasters dropped while they draw.</summary>
internal static partial class RasterCache
{
    /// <summary>How many leases the calling thread holds: within one it draws off the frame.</summary>
    [ThreadStatic]
    private static int _lentHere;

    /// <summary>Rises with every raster dropped while a lease is out, which the leases begun before it may still be drawing.</summary>
    private static long _drops;

    /// <summary>How many leases are out, by the count of drops when each began.</summary>
    private static readonly Dictionary<long, int> Leases = [];

    /// <summary>The rasters dropped while a lease was out, by the count of drops before each, to be let go once no lease can hold them.</summary>
    private static readonly List<(long Drop, SKImage Image)> Dropped = [];

    /// <summary>Whether the calling thread draws off the frame, within a <see cref="Lend"/>.</summary>
    public static bool IsOffFrame => _lentHere > 0;

    /// <summary>
    /// Has the calling thread draw off the frame until the lease is disposed, and keeps every raster that it may find from being let
    /// go meanwhile: a thread that draws while the main one goes on holds one while it draws.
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
}
