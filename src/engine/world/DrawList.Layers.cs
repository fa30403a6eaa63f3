using SkiaSharp;

namespace Varnel.Engine.World;

// The world's kept runs: whether a run looks as its picture does, and copying that picture.
internal sealed partial class DrawList
{
    /// <summary>Device pixels around a sprite's box that smoothing may touch.</summary>
    private const float LayerMargin = 2;

    private static readonly Painter Offscreen = new();
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly List<Layer> _layers = [];
    private readonly List<Look> _over = [];
    private List<Look> _looks = [];
    private List<SKRectI> _drawing = [];

    private static Look LookOf(SpriteRenderer sprite) =>
        new(sprite, sprite.Sprite, sprite.Color, sprite.FlipX, sprite.FlipY, sprite.Transform.LocalToWorld);

    /// <summary>The device pixels that a sprite may touch, or an empty rectangle.</summary>
    private static Rect BoundsOf(Look look, Matrix3x2 worldToDevice)
    {
        if (look.Sprite is not { Exists: true } sprite || look.Color.A <= 0)
        {
            return default;
        }

        var (box, bleed) = (sprite.ViewBox, (2 * sprite.Bleed) + 1);
        var flip = new Vector2(look.FlipX ? -1 : 1, look.FlipY ? 1 : -1) / WorldRenderer.ArtUnits;
        var placed = new Rect(box.Left - bleed, box.Top - bleed, box.Width + (2 * bleed), box.Height + (2 * bleed));
        return placed.Transformed(Matrix3x2.CreateScale(flip) * look.Place * worldToDevice).Inflate(LayerMargin);
    }

    /// <summary>The device pixels that a run of sprites may touch, or an empty rectangle.</summary>
    private static Rect BoundsOf(List<Look> looks, Matrix3x2 worldToDevice)
    {
        var bounds = default(Rect);
        foreach (var look in looks)
        {
            var box = BoundsOf(look, worldToDevice);
            bounds = bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
        }

        return bounds;
    }

    /// <summary>Draws the run from its picture, made or brought up to date as need be; answers where the picture's sprites end.</summary>
    private int DrawLayer(Layer layer, int from, int to, Painter painter, Camera camera)
    {
        var view = camera.WorldToScreenMatrix * painter.ScreenToDevice;
        _looks.Clear();
        for (var i = from; i < to; i++)
        {
            _looks.Add(LookOf((SpriteRenderer)_entries[i].Item));
        }

        var isOver = IsLaidOver(layer, view, painter.DeviceBounds);
        if (isOver)
        {
            // A few sprites newly laid over a picture that hides all beneath it, and within it, come out over its copy as they
            // would in it; the picture stays as it was, and is as it is when they go. Once they hold still, they are copied
            // from a second picture, of the first with them over it.
            _over.Clear();
            for (var i = layer.Looks.Count; i < _looks.Count; i++)
            {
                _over.Add(_looks[i]);
            }

            _looks.RemoveRange(layer.Looks.Count, _over.Count);
            to = from + layer.Looks.Count;
            if (!layer.OverLooks.SequenceEqual(_over))
            {
                layer.DropOver();
                layer.OverLooks.AddRange(_over);
                layer.OverFrom = Time.FrameCount;
            }
        }
        else if (layer.OverLooks.Count > 0)
        {
            layer.DropOver();
        }
        else
        {
            layer.OverPixels.ReleaseIfIdle();
        }

        if (layer.View != view || !layer.Looks.SequenceEqual(_looks))
        {
            // Where the picture keeps its place, only what the sprites that changed cover is drawn again. Otherwise something in
            // the run moves: it is drawn as it is until it has held still for a frame. Its picture blends a little differently,
            // so the frame that first copies it draws it there again. A frame drawn again for the rasters that it lacked is the
            // same frame.
            var isKept = layer.IsMade && layer.View == view && TakeChanges(layer, view, painter.DeviceBounds);
            (layer.Looks, _looks, layer.View, layer.LookedFrom) = (_looks, layer.Looks, view, Time.FrameCount);
            layer.Image?.Dispose();
            layer.Image = null;
            if (!isKept)
            {
                layer.IsMade = false;
                layer.Stale.Clear();
                layer.Pixels.ReleaseIfIdle();
            }
        }

        if (!layer.IsMade && layer.LookedFrom == Time.FrameCount)
        {
            for (var i = from; i < to; i++)
            {
                Draw(_entries[i].Item, painter, camera);
            }

            if (painter.Damage is { } damage)
            {
                damage.UnsettleDrawn(BoundsOf(layer.Looks, view));
            }

            return to;
        }

        if ((layer.Image ?? Make(layer, from, painter, camera)) is not { } image)
        {
            return to;
        }

        var canvas = painter.Canvas;
        canvas.ResetMatrix();
        if (isOver && (layer.OverImage ?? MakeOver(layer, image, to, painter, camera)) is { } over)
        {
            canvas.DrawImage(over, layer.Area.Left, layer.Area.Top, Exact);
            painter.Approximated(layer.Area);
            return to + layer.OverLooks.Count;
        }

        canvas.DrawImage(image, layer.Area.Left, layer.Area.Top, Exact);
        painter.Approximated(layer.Area);
        if (layer.Stale.Count > 0)
        {
            image.Dispose();
            layer.Image = null;
        }

        return to;
    }

    /// <summary>Whether the run is its picture's sprites, unchanged, and a few more that lie within it, and the picture is opaque.</summary>
    private bool IsLaidOver(Layer layer, Matrix3x2 view, SKRectI clip)
    {
        var count = layer.Looks.Count;
        if (layer.Image is not { AlphaType: SKAlphaType.Opaque } || layer.View != view || _looks.Count <= count || _looks.Count - count >= ShortestLayer)
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            if (_looks[i] != layer.Looks[i])
            {
                return false;
            }
        }

        for (var i = count; i < _looks.Count; i++)
        {
            if (Placement(BoundsOf(_looks[i], view), clip) is { IsEmpty: false } area && !layer.Area.Contains(area))
            {
                return false;
            }
        }

        return true;
    }

    private static SKRectI Placement(Rect bounds, SKRectI clip) => StaleAreas.Placement(bounds, clip);

    /// <summary>
    /// Adds to what the run's picture must draw again the areas where the sprites that changed lay and lie now, if the picture
    /// keeps its place; answers whether it does. Every pixel outside those areas is covered by the same sprites, looking the same,
    /// in the same order, as when the picture was drawn.
    /// </summary>
    private bool TakeChanges(Layer layer, Matrix3x2 view, SKRectI clip)
    {
        var (before, after) = (layer.Looks, _looks);
        if (Placement(BoundsOf(after, view), clip) != layer.Area)
        {
            return false;
        }

        if (before.Count == after.Count)
        {
            for (var i = 0; i < after.Count; i++)
            {
                if (before[i] != after[i])
                {
                    layer.AddStale(BoundsOf(before[i], view));
                    layer.AddStale(BoundsOf(after[i], view));
                }
            }

            return true;
        }

        // Sprites the same at both ends keep their place in the order; between, all that was and is there is drawn again.
        var start = 0;
        while (start < before.Count && start < after.Count && before[start] == after[start])
        {
            start++;
        }

        var (end, oldEnd) = (after.Count, before.Count);
        while (end > start && oldEnd > start && before[oldEnd - 1] == after[end - 1])
        {
            (end, oldEnd) = (end - 1, oldEnd - 1);
        }

        for (var i = start; i < oldEnd; i++)
        {
            layer.AddStale(BoundsOf(before[i], view));
        }

        for (var i = start; i < end; i++)
        {
            layer.AddStale(BoundsOf(after[i], view));
        }

        return true;
    }

    /// <summary>What decides how a sprite looks, but for the camera.</summary>
    private readonly record struct Look(SpriteRenderer Renderer, Sprite? Sprite, Color Color, bool FlipX, bool FlipY, Matrix3x2 Place);
}
