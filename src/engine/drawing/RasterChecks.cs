using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// For the verifier's reference, which draws from the same rasters as the frame: each kept raster that it draws from is compared
/// with the picture rasterised afresh the first time, and its pixels with what they were then every time after, so that a raster
/// gone stale shows. A picture's drawing never changes once read, so a raster that holds what it held then holds what it should.
/// </summary>
internal static class RasterChecks
{
    /// <summary>What each raster's pixels came to when it was found as made afresh.</summary>
    private static readonly ConditionalWeakTable<SKImage, StrongBox<ulong>> Sums = [];

    /// <summary>The rasters checked since the last frame was verified, which are not checked again before the next.</summary>
    private static readonly HashSet<SKImage> Checked = [];

    /// <summary>What the rasters checked since the last frame was verified found stale, if any did.</summary>
    private static string? _stale;

    /// <summary>Checks a kept raster of a picture, once in each frame verified.</summary>
    public static void Check(Sprite sprite, SKImage kept)
    {
        if (!Checked.Add(kept) || kept.PeekPixels() is not { } pixels)
        {
            return;
        }

        using (pixels)
        {
            var sum = Sum(pixels.GetPixelSpan());
            if (Sums.TryGetValue(kept, out var then))
            {
                if (then.Value != sum)
                {
                    _stale ??= $"the raster of {sprite} at {kept.Width}x{kept.Height} pixels changed since it was found as made afresh";
                }

                return;
            }

            using var fresh = sprite.Rasterise(kept.Width, kept.Height);
            using var made = fresh.PeekPixels();
            if (!made.GetPixelSpan().SequenceEqual(pixels.GetPixelSpan()))
            {
                _stale ??= $"the raster of {sprite} at {kept.Width}x{kept.Height} pixels differs from the picture rasterised afresh";
                return;
            }

            Sums.AddOrUpdate(kept, new StrongBox<ulong>(sum));
        }
    }

    /// <summary>What the rasters checked since the last frame was verified found stale, if any did; and starts anew for the next.</summary>
    public static string? Take()
    {
        var stale = _stale;
        _stale = null;
        Checked.Clear();
        return stale;
    }

    private static ulong Sum(ReadOnlySpan<byte> bytes)
    {
        var sum = 14695981039346656037UL;
        foreach (var word in MemoryMarshal.Cast<byte, ulong>(bytes))
        {
            sum = (sum ^ word) * 1099511628211UL;
        }

        foreach (var tail in bytes[(bytes.Length / 8 * 8)..])
        {
            sum = (sum ^ tail) * 1099511628211UL;
        }

        return sum;
    }
}
