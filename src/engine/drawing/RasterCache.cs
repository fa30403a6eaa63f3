using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>Each picture at each pixel size in use. Past its budget it drops what has gone longest undrawn.</summary>
internal static class RasterCache
{
    private const long BudgetBytes = 64L << 20;
    private const int LongestSide = 4096;

    private static readonly Dictionary<(Sprite Sprite, int Width, int Height), Entry> Entries = [];
    private static long _bytes;

    public static SKImage Get(Sprite sprite, float width, float height)
    {
        var key = (sprite, Pixels(width), Pixels(height));
        if (!Entries.TryGetValue(key, out var entry))
        {
            Trim();
            Entries[key] = entry = new Entry(sprite.Rasterise(key.Item2, key.Item3));
            _bytes += entry.Image.Info.BytesSize;
        }

        entry.LastFrame = Time.FrameCount;
        return entry.Image;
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
            _bytes -= entry.Image.Info.BytesSize;
            entry.Image.Dispose();
            Entries.Remove(key);
            if (_bytes <= BudgetBytes * 3 / 4)
            {
                break;
            }
        }
    }

    private sealed record Entry(SKImage Image)
    {
        public int LastFrame { get; set; }
    }
}
