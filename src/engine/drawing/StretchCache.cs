using System.Runtime.InteropServices;
using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// The nine-slices on the screen, stretched and tinted. The processor copies a finished one several times faster than it stretches
/// one. Only what looks the same for a second frame is kept, and only while it is drawn.
/// </summary>
internal static class StretchCache
{
    private const int MostPixels = 4 << 20;

    private static readonly Dictionary<Look, (SKImage? Image, int LastFrame)> Entries = [];
    private static int _sweptFrame;

    /// <summary>Null when the picture is not worth keeping, or not yet.</summary>
    public static SKImage? Find(SKImage source, SKRectI middle, SKSizeI size, SKColorFilter? filter)
    {
        if ((long)size.Width * size.Height is <= 0 or > MostPixels)
        {
            return null;
        }

        Sweep();
        var look = new Look(source, middle, size, filter);
        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(Entries, look, out var wasSeen);
        if (wasSeen && entry.LastFrame != Time.FrameCount)
        {
            entry.Image ??= Stretch(look);
        }

        entry.LastFrame = Time.FrameCount;
        return entry.Image;
    }

    private static void Sweep()
    {
        if (_sweptFrame == Time.FrameCount)
        {
            return;
        }

        _sweptFrame = Time.FrameCount;
        foreach (var (look, entry) in Entries)
        {
            if (entry.LastFrame < Time.FrameCount - 1)
            {
                entry.Image?.Dispose();
                Entries.Remove(look);
            }
        }
    }

    private static SKImage Stretch(Look look)
    {
        using var surface = SKSurface.Create(new SKImageInfo(look.Size.Width, look.Size.Height));
        using var paint = new SKPaint { ColorFilter = look.Filter };
        surface.Canvas.DrawImageNinePatch(look.Source, look.Middle, SKRect.Create(look.Size), SKFilterMode.Linear, paint);
        return surface.Snapshot();
    }

    private readonly record struct Look(SKImage Source, SKRectI Middle, SKSizeI Size, SKColorFilter? Filter);
}
