using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// What a surface held, in the few small areas where a frame drawn in part draws, before it drew there. A change that lies
/// under a translucent dimming, or in the corner that a rounded control leaves, may round to the same levels at every pixel that
/// it touches: such a frame changed nothing on the surface, and need not be shown. Which ones do cannot be told beforehand, as the
/// levels beneath are drawn over.
/// </summary>
internal sealed class HeldPixels
{
    /// <summary>Past so many pixels, a frame drawn in part is taken for changed: one that draws so many changes some.</summary>
    public const int MostHeld = 1 << 14;

    private const int BytesPerPixel = 4;

    private readonly byte[] _held = new byte[MostHeld * BytesPerPixel];
    private readonly List<SKRectI> _areas = [];
    private readonly SKPixmap _pixels = new();
    private bool _isHolding;

    /// <summary>Copies what the surface holds in the areas, if it can be read and they are small enough.</summary>
    public void Hold(SKSurface surface, IReadOnlyList<SKRectI> areas)
    {
        Forget();
        var count = 0L;
        for (var i = 0; i < areas.Count; i++)
        {
            count += (long)areas[i].Width * areas[i].Height;
        }

        if (count == 0 || count > MostHeld || !surface.PeekPixels(_pixels) || _pixels.BytesPerPixel != BytesPerPixel)
        {
            return;
        }

        var bounds = new SKRectI(0, 0, _pixels.Width, _pixels.Height);
        var at = 0;
        var pixels = _pixels.GetPixelSpan();
        for (var i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (!bounds.Contains(area))
            {
                return;
            }

            var width = area.Width * BytesPerPixel;
            for (var y = area.Top; y < area.Bottom; y++)
            {
                pixels.Slice(Row(area, y), width).CopyTo(_held.AsSpan(at));
                at += width;
            }
        }

        _areas.AddRange(areas);
        _isHolding = true;
    }

    /// <summary>Whether the surface holds in the areas held what it held there before: false when none were held.</summary>
    public bool IsUnchanged(SKSurface surface)
    {
        if (!_isHolding || !surface.PeekPixels(_pixels))
        {
            return false;
        }

        var at = 0;
        var pixels = _pixels.GetPixelSpan();
        foreach (var area in _areas)
        {
            var width = area.Width * BytesPerPixel;
            for (var y = area.Top; y < area.Bottom; y++)
            {
                if (!pixels.Slice(Row(area, y), width).SequenceEqual(_held.AsSpan(at, width)))
                {
                    return false;
                }

                at += width;
            }
        }

        return true;
    }

    /// <summary>Holds nothing, as when a frame draws more than it measured at first.</summary>
    public void Forget()
    {
        _areas.Clear();
        _isHolding = false;
    }

    /// <summary>Where a row of an area begins among the surface's bytes.</summary>
    private int Row(SKRectI area, int y) => (y * _pixels.RowBytes) + (area.Left * BytesPerPixel);
}
