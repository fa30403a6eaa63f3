using SkiaSharp;

namespace Varnel.Engine.Controls;

// Marking what a frame draws, and drawing it: graphic by graphic, or in runs that may be kept.
internal static partial class DisplayList
{
    /// <summary>Device pixels across that a graphic must span, at least, for what it hides to be worth finding.</summary>
    private const float LeastHiding = 32;

    private static readonly SKPaint Eraser = new() { BlendMode = SKBlendMode.DstOut };

    /// <summary>The runs whose pictures the verifier's reference has drawn afresh so far.</summary>
    private static readonly HashSet<object> AfreshDrawn = [];

    /// <summary>Marks what <see cref="Draw"/> would draw from the first graphic, back to front.</summary>
    public static void Mark(Damage damage, Painter painter, int first)
    {
        for (var i = first; i < Items.Count; i++)
        {
            if (Shows(Items[i]))
            {
                // What may draw by more than its own stamp tells is taken for changed in every frame.
                var graphic = Items[i].Graphic;
                var mark = MarkOf(Items[i], painter, graphic.Keeping != Keeping.Never && HoleOf(graphic) is null ? graphic.Stamp : damage.Fresh);
                graphic.Reach = mark.Bounds;
                var (hides, across) = HiddenBy(Items[i], painter);
                damage.Add(mark with { Hides = hides, HidesAcross = across });
                Stand(Items[i], painter, mark);
            }
        }
    }

    /// <summary>
    /// The whole device pixels that a graphic covers with opaque ones, hiding all beneath, or empty rectangles: one that tells
    /// its changes, covers areas of its rectangle with opaque pixels, is neither turned nor faded, and has no hole. A cross is
    /// told as its two arms.
    /// </summary>
    private static (SKRectI Hides, SKRectI Across) HiddenBy(Item item, Painter painter)
    {
        var (graphic, inherited, _) = item;
        var toWorld = graphic.Transform.LocalToWorld;
        var size = graphic.Transform.WorldRect.Size * painter.ScreenToDevice.M11;
        if (size.X < LeastHiding || size.Y < LeastHiding || graphic.Keeping == Keeping.Never || inherited.Opacity < 1 || toWorld.M12 != 0 || toWorld.M21 != 0 || HoleOf(graphic) is not null)
        {
            return default;
        }

        var (tall, wide) = graphic.OpaqueAreas(Place(painter, graphic, inherited), graphic.Transform.Size);
        if (tall.IsEmpty)
        {
            return default;
        }

        // The pixels at its edges are smoothed, and show some of what lies beneath.
        var rect = graphic.Transform.Rect;
        var toDevice = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * toWorld * painter.ScreenToDevice;
        var clip = inherited.Clip.Transformed(painter.ScreenToDevice);
        SKRectI Hidden(SKRect area)
        {
            var device = new Rect(area.Left, area.Top, area.Width, area.Height).Transformed(toDevice).Intersect(clip).Inflate(-2);
            var hidden = new SKRectI((int)MathF.Ceiling(device.Min.X), (int)MathF.Ceiling(device.Min.Y), (int)MathF.Floor(device.Max.X), (int)MathF.Floor(device.Max.Y));
            return area.IsEmpty || device.IsEmpty || hidden.IsEmpty ? SKRectI.Empty : hidden;
        }

        return Hidden(tall) is { IsEmpty: false } hides ? (hides, Hidden(wide)) : (Hidden(wide), SKRectI.Empty);
    }

    /// <summary>
    /// Tells a graphic's <see cref="Solid"/> how it stands, so that the pixels it covers with opaque ones may be read if something
    /// behind it asks: of one that tells its changes, is not faded, turned or holed, and shows no figure. Any other, or one too
    /// large to draw alone, has none.
    /// </summary>
    private static void Stand(Item item, Painter painter, in Mark mark)
    {
        var (graphic, inherited, _) = item;
        var toWorld = graphic.Transform.LocalToWorld;
        var bounds = StaleAreas.Placement(mark.Bounds, painter.DeviceBounds);
        if (graphic.Keeping == Keeping.Never || inherited.Opacity < 1 || toWorld.M12 != 0 || toWorld.M21 != 0 || mark.Figure != default
            || mark.Outline is not null || bounds.IsEmpty || (long)bounds.Width * bounds.Height > Solid.MostPixels || HoleOf(graphic) is not null)
        {
            graphic.Solid = null;
            return;
        }

        graphic.Solid ??= new Solid(graphic);
        graphic.Solid.Stand(new Solid.Key(mark.Stamp, mark.Place, mark.Framing, painter.ScreenToDevice), bounds);
    }

    /// <summary>Draws a graphic alone, framed as it was marked, with a painter begun on a canvas of its own.</summary>
    public static void DrawAlone(Painter painter, Graphic graphic, Framing framing)
    {
        painter.ClipToScreenRect(framing.Clip);
        Draw(painter, new Item(graphic, new Inherited(0, framing.CanvasScale, framing.Opacity, framing.Clip, Blocks: false, Lifted: false), 0));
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
        if (painter.IsUncached)
        {
            DrawAsReference(painter, saved, first);
            canvas.RestoreToCount(saved);
            return;
        }

        CountDrawnFrame();
        Runs.Begin(painter);
        for (var i = first; i < Items.Count;)
        {
            var (end, shown, apart) = (i, 0, IsApart(Items[i], Shows(Items[i])));
            while (!painter.IsAccelerated && end < Items.Count && Joins(Items[end], apart, out var shows))
            {
                shown += shows ? 1 : 0;
                end++;
            }

            if (shown < ShortestRun)
            {
                end = Math.Max(end, i + 1);
                DrawItems(painter, saved, ref clip, i, end);
                i = end;
                continue;
            }

            // A run is copied under the screen's own clip, whatever the graphic before it was cut by.
            canvas.RestoreToCount(saved);
            canvas.Save();
            clip = Screen.Bounds;
            if (!DrawRun(Runs.Next(), painter, i, end))
            {
                DrawItems(painter, saved, ref clip, i, end);
            }

            i = end;
        }

        Runs.End();
        canvas.RestoreToCount(saved);
    }

    /// <summary>
    /// The verifier's reference: every graphic drawn as it is, and the kept runs left as they are, but where the frame copied a
    /// run's picture, the run's graphics drawn afresh into a picture of its own, copied where that lay.
    /// </summary>
    private static void DrawAsReference(Painter painter, int saved, int first)
    {
        var clip = Screen.Bounds;
        AfreshDrawn.Clear();
        for (var i = first; i < Items.Count;)
        {
            if (painter.KeptCopies is { } copies && Shows(Items[i]) && KeptCopy.Holding(copies, Items[i].Graphic, AfreshDrawn) is { } copy)
            {
                AfreshDrawn.Add(copy.Run);
                var end = RunFrom(i, copy);
                painter.Canvas.RestoreToCount(saved);
                painter.Canvas.Save();
                clip = Screen.Bounds;
                KeptRun.DrawAfresh(painter, copy.Area, Entries, Entries.Shown.Count);
                i = end;
                continue;
            }

            DrawItems(painter, saved, ref clip, i, i + 1);
            i++;
        }

        // The graphics that show from a place on that are the picture's entries, in order, and where the first that is not lies.
        static int RunFrom(int from, KeptCopy copy)
        {
            Entries.Shown.Clear();
            var next = 0;
            for (var i = from; i < Items.Count && next < copy.Owners.Length; i++)
            {
                if (Shows(Items[i]))
                {
                    if (!copy.Takes(Items[i].Graphic, ref next))
                    {
                        return i;
                    }

                    Entries.Shown.Add(i);
                }
            }

            return Entries.Shown[^1] + 1;
        }
    }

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
