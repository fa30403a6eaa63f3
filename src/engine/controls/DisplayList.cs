using System.Runtime.InteropServices;
using SkiaSharp;
using Varnel.Engine.Video;

namespace Varnel.Engine.Controls;

/// <summary>The graphics of all canvases, back to front: the one order that both drawing and the pointer go by.</summary>
internal static class DisplayList
{
    // Shadows and outlines reach this many screen pixels beyond a graphic's rectangle.
    private const float Overhang = 80;

    /// <summary>Fewer graphics in a row than this are cheaper drawn than kept.</summary>
    private const int ShortestLayer = 4;

    /// <summary>
    /// A run's picture is made once the run has looked the same for this many frames. A turn queue steps its portraits along with a
    /// few frames' pause between steps, and a picture made in such a pause is thrown away at the next step.
    /// </summary>
    internal const int StillFrames = 5;

    /// <summary>
    /// How many frames a graphic that changed in two frames in a row stays in runs apart from the still ones. A pulse or a fade
    /// comes back within a turn, and joining the runs again has the joined run made anew.
    /// </summary>
    internal const int ApartFrames = 300;

    /// <summary>The kept pictures of the controls together hold at most twice the screen's pixels.</summary>
    private const float KeptPixels = 2 * 1920 * 1080;

    private static readonly List<Item> Items = [];

    /// <summary>How many pictures of runs have been made.</summary>
    internal static int PicturesMade { get; private set; }
    private static readonly SKPaint Eraser = new() { BlendMode = SKBlendMode.DstOut };
    private static long _collectedAt = -1;

    /// <summary>The frame in which a run's picture was last made.</summary>
    private static int _madeIn = -1;

    private static readonly List<Layer> Layers = [];
    private static readonly List<Look> Looks = [];
    private static readonly Painter Offscreen = new();
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);

    public static Graphic? HitTest(Vector2 point)
    {
        Collect();
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (graphic, inherited, _) = Items[i];
            if (graphic.CatchesPointer && inherited.Catches && inherited.Clip.Contains(point) && graphic.Transform.Contains(point)
                && HoleOf(graphic)?.Transform.Contains(point) != true)
            {
                return graphic;
            }
        }

        return null;
    }

    /// <summary>The graphics that leave a mark on the screen, back to front, short of those behind an opaque full-screen one.</summary>
    public static List<Graphic> Visible(Painter painter)
    {
        var first = Math.Max(CollectAndFindCover(painter), 0);
        return [.. Items.Skip(first).Where(Shows).Select(item => item.Graphic)];
    }

    /// <summary>Gathers the list, and answers the index of the frontmost graphic that hides the whole screen, or -1.</summary>
    public static int CollectAndFindCover(Painter painter)
    {
        Collect();
        var inner = Screen.Bounds.Inflate(-0.5f);
        for (var i = Items.Count - 1; i >= 0; i--)
        {
            var (graphic, inherited, _) = Items[i];
            var covered = graphic.Transform.WorldRect.Intersect(inherited.Clip);
            if (inherited.Opacity >= 1 && covered.Contains(inner.Min) && covered.Contains(inner.Max) && graphic.Transform.Rotation == 0
                && HoleOf(graphic) is null && graphic.IsOpaque(Place(painter, graphic, inherited), graphic.Transform.Size))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The graphic at a place in the list, or null where there is none.</summary>
    public static Graphic? GraphicAt(int index) => index >= 0 && index < Items.Count ? Items[index].Graphic : null;

    /// <summary>Marks what <see cref="Draw"/> would draw from the first graphic, back to front.</summary>
    public static void Mark(Damage damage, Painter painter, int first)
    {
        for (var i = first; i < Items.Count; i++)
        {
            if (!Shows(Items[i]))
            {
                continue;
            }

            var (graphic, inherited, _) = Items[i];
            var transform = graphic.Transform;
            var clip = inherited.Clip.Transformed(painter.ScreenToDevice);
            var reach = transform.WorldRect.Inflate(Overhang).Transformed(painter.ScreenToDevice).Intersect(clip);
            var look = default(RigLook);
            if (graphic is RigGraphic rig)
            {
                var rect = transform.Rect;
                var toDevice = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * transform.LocalToWorld * painter.ScreenToDevice;
                var drawn = rig.FigureBounds(toDevice, transform.Size, inherited.Opacity).Intersect(clip);
                reach = drawn.IsEmpty ? reach : reach.IsEmpty ? drawn : Rect.Between(Vector2.Min(reach.Min, drawn.Min), Vector2.Max(reach.Max, drawn.Max));
                look = rig.Look;
            }

            // What else may draw by more than its own stamp tells is taken for changed in every frame.
            var stamp = graphic is Image or Label or RigGraphic or VideoTexture && HoleOf(graphic) is null ? graphic.Stamp : damage.Fresh;
            var shape = new Vector4(transform.Size, inherited.CanvasScale, inherited.Opacity);
            graphic.Reach = reach;
            damage.Add(new Mark(graphic, stamp, transform.LocalToWorld, shape, look, graphic.Reach));
        }
    }

    /// <summary>
    /// Starts on other cores the rasters that <see cref="Draw"/> from the first graphic will want and that are not kept yet, so
    /// that they are made while what lies beneath is drawn.
    /// </summary>
    public static void StartRasters(Painter painter, int first)
    {
        for (var i = first; i < Items.Count; i++)
        {
            var (graphic, inherited, _) = Items[i];
            if (Shows(Items[i]) && painter.Damage?.Spares(graphic.Reach) != true)
            {
                var rect = graphic.Transform.Rect;
                var topLeftDown = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y);
                graphic.StartRasters(painter.RasterScaleAt(topLeftDown * graphic.Transform.LocalToWorld, inherited.CanvasScale), graphic.Transform.Size);
            }
        }
    }

    public static void Draw(Painter painter, int first)
    {
        var canvas = painter.Canvas;
        var saved = canvas.Save();
        var clip = Screen.Bounds;
        var (layers, budget) = (0, KeptPixels * painter.ScreenToDevice.M11 * painter.ScreenToDevice.M11);
        for (var i = first; i < Items.Count;)
        {
            var (end, shown, apart) = (i, 0, IsApart(Items[i]));
            while (!painter.IsAccelerated && end < Items.Count && Joins(Items[end], apart))
            {
                shown += Shows(Items[end++]) ? 1 : 0;
            }

            if (shown < ShortestLayer)
            {
                end = Math.Max(end, i + 1);
                DrawItems(painter, saved, ref clip, i, end);
                i = end;
                continue;
            }

            if (layers == Layers.Count)
            {
                Layers.Add(new Layer());
            }

            // A layer is copied under the screen's own clip, whatever the graphic before it was cut by.
            canvas.RestoreToCount(saved);
            canvas.Save();
            clip = Screen.Bounds;
            DrawLayer(Layers[layers++], painter, saved, ref clip, (i, end), ref budget);
            i = end;
        }

        for (var i = Layers.Count - 1; i >= layers; i--)
        {
            Layers[i].Drop();
            Layers[i].Store.Dispose();
            Layers.RemoveAt(i);
        }

        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// Whether a graphic may lie in a run of those that are kept apart or not. One hidden for now parts no run that it lies in,
    /// unless it is kept apart and that run is not.
    /// </summary>
    private static bool Joins(Item item, bool apart) =>
        IsApart(item) == apart ? !Shows(item) || CanKeep(item.Graphic) : apart && !Shows(item);

    /// <summary>
    /// Whether a graphic has lately changed in two frames in a row, as a pulse or a fade does. Such graphics make runs of their
    /// own, apart from the still ones beside them, so that those are copied while they move.
    /// </summary>
    private static bool IsApart(Item item)
    {
        var graphic = item.Graphic;
        var (look, seen, changed, apartUntil) = graphic.Motion;
        var now = Time.FrameCount;
        if (seen != now)
        {
            var current = HashCode.Combine(graphic.Stamp, graphic.Transform.LocalToWorld, graphic.Transform.Size, item.Inherited);
            if (seen != 0 && current != look)
            {
                (changed, apartUntil) = (now, changed == seen ? now + ApartFrames : apartUntil);
            }

            graphic.Motion = (current, now, changed, apartUntil);
        }

        return now < apartUntil;
    }

    /// <summary>Whether a graphic looks the same for as long as its own stamp, its place and what it inherits stay.</summary>
    private static bool CanKeep(Graphic graphic) => graphic is Image or Label && HoleOf(graphic) is null;

    private static void DrawItems(Painter painter, int saved, ref Rect clip, int from, int to)
    {
        var canvas = painter.Canvas;
        for (var i = from; i < to; i++)
        {
            var item = Items[i];
            if (!Shows(item))
            {
                continue;
            }

            if (item.Inherited.Clip != clip)
            {
                clip = item.Inherited.Clip;
                canvas.RestoreToCount(saved);
                canvas.Save();
                painter.ClipToScreenRect(clip);
            }

            try
            {
                item.Graphic.ShownIn = PictureChanges.Drawing;
                if (painter.Damage?.Spares(item.Graphic.Reach) != true)
                {
                    Draw(painter, item);
                }
            }
            catch (Exception exception)
            {
                item.Graphic.Enabled = false;
                Log.Exception(exception);
            }
        }
    }

    /// <summary>
    /// Draws a run of graphics that may be kept: as they are while something in them changes, from a picture of them made once they
    /// have looked the same for two frames, and copied pixel for pixel after that. A frame drawn twice, for the rasters that it
    /// lacked the first time, counts once: the picture is made in a frame of its own, not on top of a screen's first.
    /// </summary>
    /// <param name="clip">The rectangle that the canvas is cut to, which drawing the graphics as they are moves on.</param>
    private static void DrawLayer(Layer layer, Painter painter, int saved, ref Rect clip, (int From, int To) run, ref float budget)
    {
        var (from, to) = run;
        Looks.Clear();
        for (var i = from; i < to; i++)
        {
            if (Shows(Items[i]))
            {
                var (graphic, inherited, _) = Items[i];
                Looks.Add(new Look(graphic, graphic.Stamp, graphic.Transform.LocalToWorld, graphic.Transform.Size, inherited));
            }
        }

        var canvas = painter.Canvas;
        var same = layer.View == painter.ScreenToDevice && layer.Looks.SequenceEqual(Looks);
        if (!same)
        {
            layer.Looks.Clear();
            layer.Looks.AddRange(Looks);
            (layer.View, layer.LookedFrom) = (painter.ScreenToDevice, Time.FrameCount);
            layer.Drop();
            layer.Store.ReleaseIfIdle();
            DrawItems(painter, saved, ref clip, from, to);

            // Its picture blends a little differently, so the frame that first copies it draws it there again.
            if (painter.Damage is { } damage)
            {
                var bounds = default(Rect);
                for (var i = from; i < to; i++)
                {
                    var box = Shows(Items[i]) ? Items[i].Graphic.Reach : default;
                    bounds = bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
                }

                damage.UnsettleDrawn(bounds);
            }

            return;
        }

        // Runs that come to rest in the same frame are made one a frame, and drawn as they are until their turn.
        var wasMade = layer.IsMade;
        if (!wasMade && (Time.FrameCount - layer.LookedFrom < StillFrames || _madeIn == Time.FrameCount || !Make(layer, painter, from, to, budget)))
        {
            DrawItems(painter, saved, ref clip, from, to);
            return;
        }

        if (!wasMade)
        {
            _madeIn = Time.FrameCount;
        }

        budget -= layer.Pixels;
        canvas.ResetMatrix();
        foreach (var (piece, at) in layer.Pieces)
        {
            canvas.DrawImage(piece, layer.Corner.X + at.X, layer.Corner.Y + at.Y, Exact);
        }

        if (layer.IsPartial)
        {
            layer.Drop();
        }
    }

    /// <summary>False when the run leaves no mark, or its picture would not fit in what is left to keep.</summary>
    private static bool Make(Layer layer, Painter painter, int from, int to, float budget)
    {
        var bounds = default(Rect);
        for (var i = from; i < to; i++)
        {
            if (Shows(Items[i]))
            {
                var box = Items[i].Graphic.Transform.WorldRect.Inflate(Overhang).Intersect(Items[i].Inherited.Clip);
                bounds = bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
            }
        }

        var device = painter.DeviceBounds;
        bounds = bounds.Transformed(painter.ScreenToDevice).Intersect(new Rect(device.Left, device.Top, device.Width, device.Height));
        if (bounds.IsEmpty || bounds.Width * bounds.Height > budget)
        {
            return false;
        }

        var corner = new Vector2(MathF.Floor(bounds.Min.X), MathF.Floor(bounds.Min.Y));
        var size = new Vector2(MathF.Ceiling(bounds.Max.X), MathF.Ceiling(bounds.Max.Y)) - corner;
        var info = new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // A picture whose raster is still to be made leaves a gap, which must not be kept.
        var misses = RasterCache.Misses;
        using (var surface = layer.Store.Surface(info))
        {
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            var clip = Screen.Bounds;
            Offscreen.ClipToScreenRect(clip);
            DrawItems(Offscreen, surface.Canvas.Save(), ref clip, from, to);
        }

        (layer.Corner, layer.IsPartial, layer.Pixels, layer.IsMade) = (corner, RasterCache.Misses != misses, info.Width * info.Height, true);
        PicturesMade++;
        using var pixels = layer.Store.Pixels(info);
        AddPieces(layer.Pieces, pixels);
        return true;
    }

    /// <summary>
    /// The parts of a picture that are not clear, each a view of its pixels, as runs of tiles along each band of its rows, those wholly opaque apart. A panel's
    /// picture often spans the screen with little in its middle, and copying a clear pixel costs what copying any other does; an
    /// opaque one is copied without blending.
    /// </summary>
    private static void AddPieces(List<(SKImage Image, SKPointI At)> pieces, SKPixmap pixels)
    {
        const int Tile = 64;
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        var areas = new List<(SKRectI Area, Coverage Coverage)>();
        for (var top = 0; top < height; top += Tile)
        {
            var bottom = Math.Min(top + Tile, height);
            var (start, run) = (0, Coverage.Clear);
            for (var left = 0; left < width + Tile; left += Tile)
            {
                var tile = SKRectI.Create(left, top, Math.Min(Tile, width - left), bottom - top);
                var coverage = left >= width || IsClear(rows, stride, tile) ? Coverage.Clear
                    : OpaquePictures.IsOpaque(rows, stride, tile) ? Coverage.Opaque : Coverage.Partial;
                if (coverage == run)
                {
                    continue;
                }

                if (run != Coverage.Clear)
                {
                    areas.Add((new SKRectI(start, top, Math.Min(left, width), bottom), run));
                }

                (start, run) = (left, coverage);
            }
        }

        foreach (var (area, coverage) in areas)
        {
            using var piece = pixels.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(pixels));
            using var shown = coverage == Coverage.Opaque ? piece.WithAlphaType(SKAlphaType.Opaque) : null;
            pieces.Add((SKImage.FromPixels(shown ?? piece), new SKPointI(area.Left, area.Top)));
        }

        static bool IsClear(ReadOnlySpan<uint> rows, int stride, SKRectI area)
        {
            for (var y = area.Top; y < area.Bottom; y++)
            {
                if (rows.Slice((y * stride) + area.Left, area.Width).IndexOfAnyExcept(0u) >= 0)
                {
                    return false;
                }
            }

            return true;
        }
    }

    private static bool Shows(Item item) =>
        item.Inherited.Opacity * item.Graphic.DrawnColor.A > 0
        && item.Graphic.Transform.LocalToWorld.GetDeterminant() != 0
        && item.Graphic.Transform.WorldRect.Inflate(Overhang).Overlaps(item.Inherited.Clip);

    private static Graphic? HoleOf(Graphic graphic) =>
        graphic.SceneObject.Get<InverseMask>() is { Enabled: true, Hole: { SceneObject.IsActive: true } hole } ? hole : null;

    private static void Draw(Painter painter, Item item)
    {
        var (graphic, inherited, _) = item;
        if (HoleOf(graphic) is not { } hole)
        {
            graphic.Draw(Place(painter, graphic, inherited), graphic.Transform.Size);
            return;
        }

        var saved = painter.Canvas.SaveLayer();
        graphic.Draw(Place(painter, graphic, inherited), graphic.Transform.Size);
        painter.ClipToScreenRect(hole.Transform.WorldRect.Inflate(Overhang));
        painter.Canvas.SaveLayer(Eraser);
        hole.Draw(Place(painter, hole, inherited with { Opacity = 1 }), hole.Transform.Size);
        painter.Canvas.RestoreToCount(saved);
    }

    private static Painter Place(Painter painter, Graphic graphic, Inherited inherited)
    {
        var rect = graphic.Transform.Rect;
        var topLeftDown = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y);
        painter.Place(topLeftDown * graphic.Transform.LocalToWorld, inherited.CanvasScale, inherited.Opacity);
        return painter;
    }

    /// <summary>Gathers the list anew only when something may have moved since it was last gathered.</summary>
    private static void Collect()
    {
        if (_collectedAt == PictureChanges.Version)
        {
            return;
        }

        _collectedAt = PictureChanges.Version;
        Items.Clear();
        foreach (var canvas in Canvas.All)
        {
            Collect(canvas.Transform, new Inherited(canvas.SortOrder, canvas.ScaleFactor, 1, Screen.Bounds, Blocks: true, Lifted: false));
        }

        CollectionsMarshal.AsSpan(Items).Sort(static (a, b) => (a.Inherited.Order, a.TreeIndex).CompareTo((b.Inherited.Order, b.TreeIndex)));
    }

    private static void Collect(Transform node, Inherited inherited)
    {
        var components = node.SceneObject.Components;
        Clip? clip = null;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Group { Enabled: true } group:
                    inherited = inherited with { Opacity = inherited.Opacity * group.Opacity, Blocks = inherited.Blocks && group.BlocksPointer };
                    break;
                case SortOverride { Enabled: true } lift:
                    inherited = inherited with { Order = lift.Order, Clip = Screen.Bounds, Lifted = !lift.CatchesPointer };
                    break;
                case Clip { Enabled: true } found:
                    clip = found;
                    break;
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true } graphic)
            {
                Items.Add(new Item(graphic, inherited, Items.Count));
            }
        }

        if (clip is not null)
        {
            inherited = inherited with { Clip = inherited.Clip.Intersect(node.Rect.Inflate(clip.Margin).Transformed(node.LocalToWorld)) };
        }

        for (var i = 0; i < node.Children.Count; i++)
        {
            if (node.Children[i].SceneObject.IsActive)
            {
                Collect(node.Children[i], inherited);
            }
        }
    }

    /// <summary>What a graphic takes from the objects above it. <paramref name="Lifted"/> is a lift that did not ask for the pointer.</summary>
    private readonly record struct Inherited(int Order, float CanvasScale, float Opacity, Rect Clip, bool Blocks, bool Lifted)
    {
        public bool Catches => Blocks && !Lifted;
    }

    private readonly record struct Item(Graphic Graphic, Inherited Inherited, int TreeIndex);

    private enum Coverage
    {
        Clear,
        Partial,
        Opaque,
    }

    /// <summary>What decides how a graphic that may be kept looks.</summary>
    private readonly record struct Look(Graphic Graphic, long Stamp, Matrix3x2 Place, Vector2 Size, Inherited Inherited);

    private sealed class Layer
    {
        public List<Look> Looks { get; } = [];

        public Matrix3x2 View { get; set; }

        /// <summary>The frame from which the graphics have looked as <see cref="Looks"/> says.</summary>
        public int LookedFrom { get; set; }

        /// <summary>The picture's pixels, kept for the next picture when the run changes.</summary>
        public PixelStore Store { get; } = new();

        /// <summary>What is not clear of the layer's picture, each piece where it lies from the corner.</summary>
        public List<(SKImage Image, SKPointI At)> Pieces { get; } = [];

        /// <summary>Whether the picture is made, though it may have no pieces.</summary>
        public bool IsMade { get; set; }

        /// <summary>Of the whole picture, as counted against what may be kept.</summary>
        public int Pixels { get; set; }

        public Vector2 Corner { get; set; }

        public bool IsPartial { get; set; }

        public void Drop()
        {
            Pieces.ForEach(piece => piece.Image.Dispose());
            Pieces.Clear();
            IsMade = false;
        }
    }
}
