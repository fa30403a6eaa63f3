using SkiaSharp;

namespace Varnel.Engine.World;

/// <summary>What the world, or one sorting group, draws in a frame.</summary>
internal sealed class DrawList
{
    /// <summary>Fewer sprites in a row than this are cheaper drawn than kept.</summary>
    private const int ShortestLayer = 3;

    /// <summary>Device pixels around a sprite's box that smoothing may touch.</summary>
    private const float LayerMargin = 2;

    private static readonly Painter Offscreen = new();
    private static readonly Painter Planner = new();
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    private readonly List<Entry> _entries = [];
    private readonly List<Layer> _layers = [];
    private readonly List<HeldPose.Order> _orders = [];
    private List<Look> _looks = [];
    private bool _isSorted;

    /// <summary>
    /// Keeps each run of sprites in a row of the drawing order that looked the same for two frames as one picture, and copies that
    /// pixel for pixel while it stays so. What sorts between runs is drawn between them, so the order holds.
    /// </summary>
    public bool KeepsLayers { get; init; }

    /// <summary>Adds what is enabled on and below an object, in tree order.</summary>
    public void Collect(SceneObject node)
    {
        if (!node.IsActive)
        {
            return;
        }

        var list = this;
        if (node.Get<SortingGroup>() is { IsActiveAndEnabled: true } group)
        {
            Add(group);
            list = group.Members;
        }

        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is WorldRenderer { IsActiveAndEnabled: true } renderer)
            {
                list.Add(renderer);
            }
        }

        for (var i = 0; i < node.Transform.Children.Count; i++)
        {
            list.Collect(node.Transform.Children[i].SceneObject);
        }
    }

    /// <summary>Marks what <see cref="Render"/> would draw, back to front, the members of a group in its place.</summary>
    public void Mark(Damage damage, Matrix3x2 worldToScreen, Matrix3x2 screenToDevice)
    {
        Sort();
        foreach (var (item, _) in _entries)
        {
            if (item is SortingGroup group)
            {
                group.Members.Mark(damage, worldToScreen, screenToDevice);
            }
            else if (item is WorldRenderer renderer)
            {
                damage.Add(renderer.Mark(worldToScreen, screenToDevice));
            }
        }
    }

    /// <summary>
    /// Has the figures that <see cref="Render"/> would have make pictures make them first, side by side: at the start of a battle
    /// every figure makes the poses of its idle at once.
    /// </summary>
    public void MakeFigures(Painter painter, Camera camera)
    {
        // Placing the planner places the canvas too.
        var saved = painter.Canvas.Save();
        Planner.BeginLike(painter);
        Plan(Planner, camera);
        painter.Canvas.RestoreToCount(saved);
        HeldPose.MakeAll(_orders);
        _orders.Clear();
    }

    /// <summary>Draws back to front, and leaves the list empty.</summary>
    public void Render(Painter painter, Camera camera)
    {
        Sort();
        var layers = 0;
        for (var i = 0; i < _entries.Count;)
        {
            var end = i;
            while (KeepsLayers && !painter.IsAccelerated && end < _entries.Count && _entries[end].Item is SpriteRenderer)
            {
                end++;
            }

            if (end - i >= ShortestLayer)
            {
                if (layers == _layers.Count)
                {
                    _layers.Add(new Layer());
                }

                DrawLayer(_layers[layers++], i, end, painter, camera);
                i = end;
            }
            else
            {
                for (end = Math.Max(end, i + 1); i < end; i++)
                {
                    Draw(_entries[i].Item, painter, camera);
                }
            }
        }

        for (var i = _layers.Count - 1; i >= layers; i--)
        {
            _layers[i].Dispose();
            _layers.RemoveAt(i);
        }

        _entries.Clear();
        _isSorted = false;
    }

    private void Plan(Painter painter, Camera camera)
    {
        Sort();
        foreach (var (item, _) in _entries)
        {
            if (item is SortingGroup group)
            {
                group.Members._orders.Clear();
                group.Members.Plan(painter, camera);
                _orders.AddRange(group.Members._orders);
                group.Members._orders.Clear();
            }
            else if (item is WorldRenderer renderer)
            {
                renderer.Plan(painter, camera, _orders);
            }
        }
    }

    private void Sort()
    {
        if (!_isSorted)
        {
            _entries.Sort(static (a, b) => (a.Item.SortingOrder, a.Index).CompareTo((b.Item.SortingOrder, b.Index)));
            _isSorted = true;
        }
    }

    private static void Draw(SortedComponent item, Painter painter, Camera camera) =>
        Log.Guard(static job => job.item.Render(job.painter, job.camera), (item, painter, camera));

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

    private void DrawLayer(Layer layer, int from, int to, Painter painter, Camera camera)
    {
        var view = camera.WorldToScreenMatrix * painter.ScreenToDevice;
        _looks.Clear();
        for (var i = from; i < to; i++)
        {
            _looks.Add(LookOf((SpriteRenderer)_entries[i].Item));
        }

        var same = layer.View == view && layer.Looks.SequenceEqual(_looks);
        if (!same)
        {
            // Something in the run moves: it is drawn as it is until it has held still for a frame. Its picture blends a
            // little differently, so the frame that first copies it draws it there again. A frame drawn again for the rasters
            // that it lacked is the same frame.
            (layer.Looks, _looks, layer.View, layer.LookedFrom) = (_looks, layer.Looks, view, Time.FrameCount);
            layer.Image?.Dispose();
            layer.Image = null;
            layer.Pixels.ReleaseIfIdle();
        }

        if (layer.Image is null && layer.LookedFrom == Time.FrameCount)
        {
            for (var i = from; i < to; i++)
            {
                Draw(_entries[i].Item, painter, camera);
            }

            if (painter.Damage is { } damage)
            {
                damage.UnsettleDrawn(BoundsOf(layer.Looks, view));
            }

            return;
        }

        if ((layer.Image ?? Make(layer, from, to, painter, camera, view)) is not { } image)
        {
            return;
        }

        var canvas = painter.Canvas;
        canvas.ResetMatrix();
        canvas.DrawImage(image, layer.Corner.X, layer.Corner.Y, Exact);
        if (layer.IsPartial)
        {
            image.Dispose();
            layer.Image = null;
        }
    }

    /// <summary>Draws the run into a picture of its own. Null when the run leaves no mark.</summary>
    private SKImage? Make(Layer layer, int from, int to, Painter painter, Camera camera, Matrix3x2 view)
    {
        var clip = painter.DeviceBounds;
        var bounds = BoundsOf(layer.Looks, view).Intersect(new Rect(clip.Left, clip.Top, clip.Width, clip.Height));
        if (bounds.IsEmpty)
        {
            return null;
        }

        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner;
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // A sprite whose raster is still to be made leaves a gap, which must not be kept.
        var misses = RasterCache.Misses;
        using (var surface = layer.Pixels.Surface(info))
        {
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            for (var i = from; i < to; i++)
            {
                Draw(_entries[i].Item, Offscreen, camera);
            }
        }

        (layer.Image, layer.Corner, layer.IsPartial) = (layer.Pixels.Image(info), corner, RasterCache.Misses != misses);
        return layer.Image;
    }

    private void Add(SortedComponent item) => _entries.Add(new Entry(item, _entries.Count));

    private readonly record struct Entry(SortedComponent Item, int Index);

    /// <summary>What decides how a sprite looks, but for the camera.</summary>
    private readonly record struct Look(SpriteRenderer Renderer, Sprite? Sprite, Color Color, bool FlipX, bool FlipY, Matrix3x2 Place);

    private sealed class Layer : IDisposable
    {
        /// <summary>What <see cref="Image"/> shows, kept for the next picture when the run changes.</summary>
        public PixelStore Pixels { get; } = new();

        public List<Look> Looks { get; set; } = [];

        public Matrix3x2 View { get; set; }

        /// <summary>The frame from which the sprites have looked as <see cref="Looks"/> says.</summary>
        public int LookedFrom { get; set; }

        public SKImage? Image { get; set; }

        public Vector2 Corner { get; set; }

        public bool IsPartial { get; set; }

        public void Dispose()
        {
            Image?.Dispose();
            Image = null;
            Pixels.Dispose();
        }
    }
}
