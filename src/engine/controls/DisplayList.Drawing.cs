using SkiaSharp;
using Varnel.Engine.Video;

namespace Varnel.Engine.Controls;

// Marking what a frame draws, and drawing it: graphic by graphic, or in runs that may be kept.
internal static partial class DisplayList
{
    /// <summary>Device pixels by which the smoothed edges of what a graphic draws may stray beyond the area that it tells.</summary>
    private const float Smoothing = 2;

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

    private static readonly SKPaint Eraser = new() { BlendMode = SKBlendMode.DstOut };
    private static readonly List<Layer> Layers = [];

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
        if (painter.IsUncached)
        {
            // The verifier's reference: every graphic drawn as it is, and the kept runs left as they are.
            DrawItems(painter, saved, ref clip, first, Items.Count);
            canvas.RestoreToCount(saved);
            return;
        }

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
            var inherited = item.Inherited;
            var current = HashCode.Combine(graphic.Stamp, graphic.Transform.LocalToWorld, graphic.Transform.Size, inherited.CanvasScale, inherited.Opacity, inherited.Clip);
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

    /// <summary>The device pixels that a graphic may touch within its clip.</summary>
    private static Rect ReachOf(Graphic graphic, Painter painter, Inherited inherited)
    {
        var transform = graphic.Transform;
        var rect = transform.Rect;
        var topLeftDown = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * transform.LocalToWorld;
        if (graphic.Extent(transform.Size, painter.RasterScaleAt(topLeftDown, inherited.CanvasScale)) is not { } area)
        {
            return transform.WorldRect.Inflate(Overhang).Intersect(inherited.Clip).Transformed(painter.ScreenToDevice);
        }

        var toDevice = topLeftDown * painter.ScreenToDevice;
        var reach = new Rect(area.Left, area.Top, area.Width, area.Height).Transformed(toDevice).Inflate(Smoothing);
        return reach.Intersect(inherited.Clip.Transformed(painter.ScreenToDevice));
    }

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
}
