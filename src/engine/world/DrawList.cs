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
    private readonly List<Look> _over = [];
    private List<Look> _looks = [];
    private List<SKRectI> _drawing = [];
    private bool _isSorted;

    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    internal static long PixelsMade { get; private set; }

    /// <summary>
    /// Keeps each run of sprites in a row of the drawing order that looked the same for two frames as one picture, and copies that
    /// pixel for pixel while it stays so; where some of its sprites change, only what they cover is drawn into it again. What sorts
    /// between runs is drawn between them, so the order holds.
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

                // What lies over the run's picture but is not in it is drawn over it.
                for (i = DrawLayer(_layers[layers++], i, end, painter, camera); i < end; i++)
                {
                    Draw(_entries[i].Item, painter, camera);
                }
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
            return to + layer.OverLooks.Count;
        }

        canvas.DrawImage(image, layer.Area.Left, layer.Area.Top, Exact);
        if (layer.Stale.Count > 0)
        {
            image.Dispose();
            layer.Image = null;
        }

        return to;
    }

    /// <summary>
    /// Draws the run's picture with the sprites laid over it into a second picture, once they have held still for a frame. Null
    /// while they have not, or when one of them cannot be drawn as it will be, or the picture would not hide all beneath it.
    /// </summary>
    private SKImage? MakeOver(Layer layer, SKImage picture, int from, Painter painter, Camera camera)
    {
        if (picture.AlphaType != SKAlphaType.Opaque)
        {
            // Copied, it would blend with what lies beneath, as the sprites drawn over the first picture do not.
            layer.OverFrom = int.MaxValue;
            return null;
        }

        if (Time.FrameCount <= layer.OverFrom)
        {
            layer.OverPixels.Prepare(layer.Info);
            return null;
        }

        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
        using (var surface = layer.OverPixels.Surface(layer.Info, isCovered: true))
        {
            surface.Canvas.DrawImage(picture, 0, 0, Exact);
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-layer.Area.Left, -layer.Area.Top));
            for (var i = 0; i < layer.OverLooks.Count; i++)
            {
                Draw(_entries[from + i].Item, Offscreen, camera);
            }
        }

        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
        {
            return null;
        }

        // The first picture is opaque, and sprites blend over it: so is this one.
        layer.OverImage = layer.OverPixels.OpaqueImage(layer.Info);
        return layer.OverImage;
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

    /// <summary>
    /// Draws the run into a picture of its own, or into the areas of its picture that are stale, over the rest of it. Null when
    /// the run leaves no mark.
    /// </summary>
    private SKImage? Make(Layer layer, int from, Painter painter, Camera camera)
    {
        var isWhole = !layer.IsMade;
        if (isWhole)
        {
            layer.Area = Placement(BoundsOf(layer.Looks, layer.View), painter.DeviceBounds);
            if (layer.Area.IsEmpty)
            {
                return null;
            }

            layer.Info = new SKImageInfo(layer.Area.Width, layer.Area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            layer.Stale.Clear();
            layer.Stale.Add(SKRectI.Create(layer.Area.Width, layer.Area.Height));
        }

        (layer.Stale, _drawing) = (_drawing, layer.Stale);
        layer.Stale.Clear();
        var corner = new Vector2(layer.Area.Left, layer.Area.Top);
        using (var surface = isWhole ? layer.Pixels.Surface(layer.Info) : layer.Pixels.Reopen(layer.Info))
        {
            var canvas = surface.Canvas;
            Offscreen.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            foreach (var area in _drawing)
            {
                canvas.Save();
                if (!isWhole)
                {
                    canvas.ResetMatrix();
                    canvas.ClipRect(area);
                    canvas.Clear();
                }

                var device = new Rect(area.Left + corner.X, area.Top + corner.Y, area.Width, area.Height);
                for (var i = 0; i < layer.Looks.Count; i++)
                {
                    var bounds = BoundsOf(layer.Looks[i], layer.View);
                    if (isWhole || bounds.Overlaps(device))
                    {
                        // A sprite whose raster is still to be made leaves a gap, which is drawn again once it is. One drawn
                        // straight until its copy is made is drawn again from the copy, and so is the surface there.
                        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
                        Draw(_entries[from + i].Item, Offscreen, camera);
                        if (CopyCache.Deferred != deferred)
                        {
                            painter.Damage?.Unsettle(bounds);
                        }

                        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
                        {
                            layer.AddStale(bounds);
                        }
                    }
                }

                canvas.Restore();
                PixelsMade += (long)area.Width * area.Height;
            }
        }

        layer.IsMade = true;
        layer.Image = layer.Pixels.Image(layer.Info, isWhole ? null : _drawing);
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

        /// <summary>Whether <see cref="Pixels"/> hold the picture of the run as it looks, but for the <see cref="Stale"/> areas.</summary>
        public bool IsMade { get; set; }

        /// <summary>Areas of the picture, in its own pixels, that show something other than the run as it looks now.</summary>
        public List<SKRectI> Stale { get; set; } = [];

        /// <summary>The picture, while it holds nothing stale.</summary>
        public SKImage? Image { get; set; }

        /// <summary>The device pixels that the picture covers.</summary>
        public SKRectI Area { get; set; }

        public SKImageInfo Info { get; set; }

        /// <summary>The sprites laid over the picture, as they were first seen so or last changed.</summary>
        public List<Look> OverLooks { get; } = [];

        /// <summary>The frame from which the sprites laid over the picture have looked as <see cref="OverLooks"/> says.</summary>
        public int OverFrom { get; set; }

        /// <summary>What <see cref="OverImage"/> shows.</summary>
        public PixelStore OverPixels { get; } = new();

        /// <summary>The picture with the sprites laid over it, if it is made.</summary>
        public SKImage? OverImage { get; set; }

        public void DropOver()
        {
            OverImage?.Dispose();
            OverImage = null;
            OverLooks.Clear();
            OverPixels.ReleaseIfIdle();
        }

        /// <summary>Adds the whole pixels of the picture about device pixels to those to draw again, joined with any they meet.</summary>
        public void AddStale(Rect device)
        {
            var within = Placement(device, Area);
            if (within.IsEmpty)
            {
                return;
            }

            StaleAreas.Add(Stale, SKRectI.Create(within.Left - Area.Left, within.Top - Area.Top, within.Width, within.Height));
        }

        public void Dispose()
        {
            Image?.Dispose();
            Image = null;
            IsMade = false;
            Pixels.Dispose();
            DropOver();
            OverPixels.Dispose();
        }
    }
}
