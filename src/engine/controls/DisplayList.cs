using System.Runtime.InteropServices;
using SkiaSharp;
using Varnel.Engine.Video;

namespace Varnel.Engine.Controls;

/// <summary>The graphics of all canvases, back to front: the one order that both drawing and the pointer go by.</summary>
internal static class DisplayList
{
    // Shadows and outlines reach this many screen pixels beyond a graphic's rectangle, unless it knows how far it reaches.
    private const float Overhang = 80;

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

    /// <summary>The rows of a band, and the columns of a tile, into which a run's picture is cut to be copied.</summary>
    private const int Tile = 64;

    /// <summary>
    /// Device pixels of room about what a run's picture must hold, so that a panel that shifts a little, or a graphic that appears
    /// at its edge, still lies within it.
    /// </summary>
    private const float Room = 16;

    /// <summary>The kept pictures of the controls together hold at most twice the screen's pixels.</summary>
    private const float KeptPixels = 2 * 1920 * 1080;

    private static readonly List<Item> Items = [];

    /// <summary>How many pictures of runs have been made.</summary>
    internal static int PicturesMade { get; private set; }

    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    internal static long PixelsMade { get; private set; }
    private static readonly SKPaint Eraser = new() { BlendMode = SKBlendMode.DstOut };
    private static long _collectedAt = -1;

    /// <summary>The frame in which a run's picture was last made.</summary>
    private static int _madeIn = -1;

    private static readonly List<Layer> Layers = [];
    private static readonly List<Look> Looks = [];
    private static readonly List<Rect> Reaches = [];
    private static readonly List<Rect> RunReaches = [];
    private static readonly Painter Offscreen = new();
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly List<(int First, int Last)> Bands = [];
    private static readonly Dictionary<Graphic, int> Before = [];
    private static readonly Dictionary<Graphic, int> After = [];
    private static List<SKRectI> _drawing = [];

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

    /// <summary>
    /// Draws a run of graphics that may be kept: as they are while something in them moves, from a picture of them made once they
    /// have looked the same for a few frames, and copied pixel for pixel after that. Where some of them change within the picture,
    /// only what they cover is drawn into it again. A frame drawn twice, for the rasters that it lacked the first time, counts
    /// once: the picture is made in a frame of its own, not on top of a screen's first.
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
                var transform = graphic.Transform;
                var box = transform.WorldRect.Inflate(Overhang).Intersect(inherited.Clip).Transformed(painter.ScreenToDevice);
                Looks.Add(new Look(graphic, graphic.Stamp, transform.LocalToWorld, transform.Size, (inherited.CanvasScale, inherited.Opacity, inherited.Clip), box));
            }
        }

        var canvas = painter.Canvas;
        var same = layer.View == painter.ScreenToDevice && layer.Looks.SequenceEqual(Looks);
        if (!same)
        {
            // A turn's change of a caption or a portrait leaves the rest of a panel's picture as it was.
            Reaches.Clear();
            for (var i = from; i < to; i++)
            {
                if (Shows(Items[i]))
                {
                    Reaches.Add(ReachOf(Items[i].Graphic, painter, Items[i].Inherited));
                }
            }

            var isKept = layer.IsMade && layer.View == painter.ScreenToDevice && TakeChanges(layer, painter.DeviceBounds);
            layer.Looks.Clear();
            layer.Looks.AddRange(Looks);
            layer.Reaches.Clear();
            layer.Reaches.AddRange(Reaches);
            (layer.View, layer.LookedFrom) = (painter.ScreenToDevice, Time.FrameCount);
            if (!isKept)
            {
                layer.Drop();
                layer.Store.ReleaseIfIdle();
                DrawItems(painter, saved, ref clip, from, to);

                // Its picture blends a little differently, so the frame that first copies it draws it there again.
                if (painter.Damage is { } damage)
                {
                    damage.UnsettleDrawn(BoundsOf(Looks));
                }

                return;
            }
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
        else if (layer.Stale.Count > 0)
        {
            DrawAgain(layer, painter, from, to);
        }

        budget -= layer.Info.Width * layer.Info.Height;
        canvas.ResetMatrix();
        foreach (var (piece, at) in layer.Pieces)
        {
            canvas.DrawImage(piece, layer.Area.Left + at.X, layer.Area.Top + at.Y, Exact);
        }

        if (layer.IsPartial)
        {
            layer.Drop();
        }
    }

    /// <summary>
    /// Adds to what the run's picture must draw again the areas where the graphics that changed lay and lie now, if the picture
    /// holds all of the run as it looks now; answers whether it does. Every pixel outside those areas is covered by the same
    /// graphics, looking the same, in the same order, as when the picture was drawn.
    /// </summary>
    private static bool TakeChanges(Layer layer, SKRectI device)
    {
        var (before, after) = (layer.Looks, Looks);
        var area = Placement(BoundsOf(Reaches), device);
        if (area.IsEmpty || !layer.Area.Contains(area))
        {
            return false;
        }

        // The graphics that both hold in the same order are drawn again where they changed; the others where they were or are. A
        // graphic is passed over as gone, or as new, whichever keeps more of the others in step.
        Place(before, Before);
        Place(after, After);
        var (i, j) = (0, 0);
        while (i < before.Count || j < after.Count)
        {
            if (i < before.Count && j < after.Count && before[i].Graphic == after[j].Graphic)
            {
                if (before[i] != after[j])
                {
                    layer.AddStale(layer.Reaches[i]);
                    layer.AddStale(Reaches[j]);
                }

                (i, j) = (i + 1, j + 1);
                continue;
            }

            var toNew = j < after.Count && Before.TryGetValue(after[j].Graphic, out var at) && at > i ? at - i : int.MaxValue;
            var toOld = i < before.Count && After.TryGetValue(before[i].Graphic, out at) && at > j ? at - j : int.MaxValue;
            if (j == after.Count || (i < before.Count && toOld >= toNew))
            {
                layer.AddStale(layer.Reaches[i++]);
            }
            else
            {
                layer.AddStale(Reaches[j++]);
            }
        }

        return true;

        static void Place(List<Look> looks, Dictionary<Graphic, int> places)
        {
            places.Clear();
            for (var i = 0; i < looks.Count; i++)
            {
                places[looks[i].Graphic] = i;
            }
        }
    }

    /// <summary>
    /// Draws into the run's picture again, over the rest of it, the graphics that lie in its stale areas, and lays out anew the
    /// pieces of the bands of rows that those cross. What still lacks a raster, or is drawn straight until its copy is made, is
    /// drawn again the next time, on the screen as well.
    /// </summary>
    private static void DrawAgain(Layer layer, Painter painter, int from, int to)
    {
        TakeInCutSmooth(layer, painter, from, to);
        (layer.Stale, _drawing) = (_drawing, layer.Stale);
        layer.Stale.Clear();

        // The bands of rows to draw again, as runs of bands from top to bottom, lose their pieces, and are cut anew once drawn.
        Bands.Clear();
        foreach (var area in _drawing)
        {
            Bands.Add((area.Top / Tile, ((area.Bottom + Tile - 1) / Tile) - 1));
        }

        Bands.Sort();
        var runs = 0;
        for (var i = 0; i < Bands.Count; runs++)
        {
            var (first, last) = Bands[i++];
            while (i < Bands.Count && Bands[i].First <= last + 1)
            {
                last = Math.Max(last, Bands[i++].Last);
            }

            Bands[runs] = (first, last);
            for (var j = layer.Pieces.Count - 1; j >= 0; j--)
            {
                if (layer.Pieces[j].At.Y / Tile is var band && band >= first && band <= last)
                {
                    layer.Pieces[j].Image.Dispose();
                    layer.Pieces.RemoveAt(j);
                }
            }
        }

        Bands.RemoveRange(runs, Bands.Count - runs);
        var corner = new Vector2(layer.Area.Left, layer.Area.Top);
        RunReaches.Clear();
        for (var i = from; i < to; i++)
        {
            RunReaches.Add(Shows(Items[i]) ? ReachOf(Items[i].Graphic, painter, Items[i].Inherited) : default);
        }

        DrawStale(layer, painter, from, to, corner);

        using var pixels = layer.Store.Pixels(layer.Info);
        foreach (var area in _drawing)
        {
            Scan(layer, pixels, area);
        }

        foreach (var (first, last) in Bands)
        {
            Cut(layer, pixels, first, last);
        }
    }

    /// <summary>Clears the areas of a run's picture in <see cref="_drawing"/>, and draws there what lies in them.</summary>
    private static void DrawStale(Layer layer, Painter painter, int from, int to, Vector2 corner)
    {
        using (var surface = layer.Store.Reopen(layer.Info))
        {
            var canvas = surface.Canvas;
            Offscreen.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            foreach (var area in _drawing)
            {
                var saved = canvas.Save();
                canvas.ResetMatrix();
                canvas.ClipRect(area);
                canvas.Clear();
                var clip = Screen.Bounds;
                Offscreen.ClipToScreenRect(clip);
                var inner = canvas.Save();
                var device = new Rect(area.Left + corner.X, area.Top + corner.Y, area.Width, area.Height);
                for (var i = from; i < to; i++)
                {
                    var box = RunReaches[i - from];
                    if (!box.Overlaps(device))
                    {
                        continue;
                    }

                    var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
                    DrawItems(Offscreen, inner, ref clip, i, i + 1);
                    // The next frame draws the screen again about it as far as any graphic may reach, and what lies beneath settles
                    // with it.
                    if (CopyCache.Deferred != deferred)
                    {
                        painter.Damage?.Unsettle(Items[i].Graphic.Transform.WorldRect.Inflate(Overhang).Intersect(Items[i].Inherited.Clip).Transformed(painter.ScreenToDevice));
                    }

                    if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
                    {
                        layer.AddStale(box);
                    }
                }

                canvas.RestoreToCount(saved);
                PixelsMade += (long)area.Width * area.Height;
            }
        }
    }

    /// <summary>
    /// Grows the stale areas of a run's picture over every graphic cut to a smoothed shape that one of them cuts, so that each lies
    /// wholly within one area or outside them all, and is drawn again as it was drawn whole.
    /// </summary>
    private static void TakeInCutSmooth(Layer layer, Painter painter, int from, int to)
    {
        for (var isGrown = true; isGrown;)
        {
            isGrown = false;
            for (var i = from; i < to && !isGrown; i++)
            {
                if (!Shows(Items[i]) || !Items[i].Graphic.IsCutSmooth)
                {
                    continue;
                }

                // Smoothing, and the bleed of a picture, reach a few pixels beyond its rectangle.
                var device = Items[i].Graphic.Transform.WorldRect.Transformed(painter.ScreenToDevice).Inflate(4);
                var shape = Placement(device, layer.Area);
                shape.Offset(-layer.Area.Left, -layer.Area.Top);
                foreach (var area in layer.Stale)
                {
                    if (area.IntersectsWith(shape) && !area.Contains(shape))
                    {
                        layer.AddStale(device);
                        isGrown = true;
                        break;
                    }
                }
            }
        }
    }

    /// <summary>False when the run leaves no mark, or its picture would not fit in what is left to keep.</summary>
    private static bool Make(Layer layer, Painter painter, int from, int to, float budget)
    {
        var bounds = BoundsOf(Looks);
        var area = bounds.IsEmpty ? SKRectI.Empty : Placement(bounds.Inflate(Room), painter.DeviceBounds);
        if (area.IsEmpty || (float)area.Width * area.Height > budget)
        {
            return false;
        }

        var corner = new Vector2(area.Left, area.Top);
        var info = new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);

        // A picture whose raster is still to be made leaves a gap, which must not be kept.
        var misses = RasterCache.Misses;
        using (var surface = layer.Store.Surface(info))
        {
            Offscreen.Begin(surface.Canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            var clip = Screen.Bounds;
            Offscreen.ClipToScreenRect(clip);
            DrawItems(Offscreen, surface.Canvas.Save(), ref clip, from, to);
        }

        (layer.Area, layer.Info, layer.IsPartial, layer.IsMade) = (area, info, RasterCache.Misses != misses, true);
        layer.Stale.Clear();
        layer.Columns = (info.Width + Tile - 1) / Tile;
        var bands = (info.Height + Tile - 1) / Tile;
        if (layer.Tiles.Length < layer.Columns * bands)
        {
            layer.Tiles = new Coverage[layer.Columns * bands];
        }

        PicturesMade++;
        PixelsMade += (long)info.Width * info.Height;
        using var pixels = layer.Store.Pixels(info);
        Scan(layer, pixels, SKRectI.Create(info.Width, info.Height));
        Cut(layer, pixels, 0, bands - 1);
        return true;
    }

    /// <summary>The device pixels that the graphics may touch, or an empty rectangle.</summary>
    private static Rect BoundsOf(List<Look> looks)
    {
        var bounds = default(Rect);
        foreach (var look in looks)
        {
            var box = look.Box;
            bounds = bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
        }

        return bounds;
    }

    /// <summary>The device pixels within all of the reaches, or an empty rectangle.</summary>
    private static Rect BoundsOf(List<Rect> reaches)
    {
        var bounds = default(Rect);
        foreach (var box in reaches)
        {
            bounds = bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));
        }

        return bounds;
    }

    private static SKRectI Placement(Rect bounds, SKRectI clip) => StaleAreas.Placement(bounds, clip);

    /// <summary>Tells of each tile of a run's picture that meets an area whether it is clear, opaque or neither.</summary>
    private static void Scan(Layer layer, SKPixmap pixels, SKRectI area)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var rows = pixels.GetPixelSpan<uint>();
        var stride = pixels.RowBytes / 4;
        for (var top = area.Top / Tile * Tile; top < Math.Min(area.Bottom, height); top += Tile)
        {
            for (var left = area.Left / Tile * Tile; left < Math.Min(area.Right, width); left += Tile)
            {
                var tile = SKRectI.Create(left, top, Math.Min(Tile, width - left), Math.Min(Tile, height - top));
                layer.Tiles[(top / Tile * layer.Columns) + (left / Tile)] = IsClear(rows, stride, tile) ? Coverage.Clear
                    : OpaquePictures.IsOpaque(rows, stride, tile) ? Coverage.Opaque : Coverage.Partial;
            }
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

    /// <summary>
    /// Cuts bands of a run's picture, which have no pieces yet, into the parts that are not clear, each a view of its pixels, as runs of alike tiles
    /// along each band, those wholly opaque apart. A panel's picture often spans the screen with little in its middle, and copying a
    /// clear pixel costs what copying any other does; an opaque one is copied without blending.
    /// </summary>
    private static void Cut(Layer layer, SKPixmap pixels, int firstBand, int lastBand)
    {
        var (width, height) = (pixels.Width, pixels.Height);
        var pieces = layer.Pieces;
        for (var band = firstBand; band <= lastBand; band++)
        {
            var (top, bottom) = (band * Tile, Math.Min((band + 1) * Tile, height));
            var (start, run) = (0, Coverage.Clear);
            for (var column = 0; column <= layer.Columns; column++)
            {
                var coverage = column < layer.Columns ? layer.Tiles[(band * layer.Columns) + column] : Coverage.Clear;
                if (coverage == run)
                {
                    continue;
                }

                if (run != Coverage.Clear)
                {
                    var area = new SKRectI(start * Tile, top, Math.Min(column * Tile, width), bottom);
                    using var piece = pixels.ExtractSubset(area) ?? throw new ArgumentOutOfRangeException(nameof(pixels));
                    using var shown = run == Coverage.Opaque ? piece.WithAlphaType(SKAlphaType.Opaque) : null;
                    pieces.Add((SKImage.FromPixels(shown ?? piece), new SKPointI(area.Left, area.Top)));
                }

                (start, run) = (column, coverage);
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

    /// <summary>
    /// What decides how a graphic that may be kept looks, of its own and of what it inherits, and the device pixels that it may
    /// touch. Whether it may take the pointer changes nothing of its look.
    /// </summary>
    private readonly record struct Look(Graphic Graphic, long Stamp, Matrix3x2 Place, Vector2 Size, (float Scale, float Opacity, Rect Clip) Inherited, Rect Box);

    private sealed class Layer
    {
        public List<Look> Looks { get; } = [];

        /// <summary>The device pixels that each of <see cref="Looks"/> touches, within its clip.</summary>
        public List<Rect> Reaches { get; } = [];

        public Matrix3x2 View { get; set; }

        /// <summary>The frame from which the graphics have looked as <see cref="Looks"/> says.</summary>
        public int LookedFrom { get; set; }

        /// <summary>The picture's pixels, kept for the next picture when the run changes.</summary>
        public PixelStore Store { get; } = new();

        /// <summary>What is not clear of the layer's picture, each piece where it lies from the corner.</summary>
        public List<(SKImage Image, SKPointI At)> Pieces { get; } = [];

        /// <summary>Whether the picture is made, though it may have no pieces.</summary>
        public bool IsMade { get; set; }

        /// <summary>The device pixels that the picture covers.</summary>
        public SKRectI Area { get; set; }

        /// <summary>The picture's pixels as kept in <see cref="Store"/>.</summary>
        public SKImageInfo Info { get; set; }

        /// <summary>Whether the picture lacks a raster that was still to be made, and is to be copied only the once.</summary>
        public bool IsPartial { get; set; }

        /// <summary>Areas of the picture, in its own pixels, that show something other than the run as it looks now.</summary>
        public List<SKRectI> Stale { get; set; } = [];

        /// <summary>How the picture's tiles are covered, band after band of <see cref="Columns"/>.</summary>
        public Coverage[] Tiles { get; set; } = [];

        public int Columns { get; set; }

        public void Drop()
        {
            Pieces.ForEach(piece => piece.Image.Dispose());
            Pieces.Clear();
            Stale.Clear();
            IsMade = false;
        }

        /// <summary>Adds the whole pixels of the picture about device pixels to those to draw again, joined with any they meet.</summary>
        public void AddStale(Rect device)
        {
            var within = Placement(device, Area);
            if (within.IsEmpty)
            {
                return;
            }

            StaleAreas.Add(Stale, SKRectI.Create(within.Left - Area.Left, within.Top - Area.Top, within.Width, within.Height), joinsNearest: true);
        }
    }
}
