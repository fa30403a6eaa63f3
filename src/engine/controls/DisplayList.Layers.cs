using SkiaSharp;

namespace Varnel.Engine.Controls;

// A kept run: whether it looks as its picture does, and making that picture.
internal static partial class DisplayList
{
    /// <summary>
    /// Device pixels of room about what a run's picture must hold, so that a panel that shifts a little, or a graphic that appears
    /// at its edge, still lies within it.
    /// </summary>
    private const float Room = 16;

    /// <summary>How many pictures of runs have been made.</summary>
    internal static int PicturesMade { get; private set; }

    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    internal static long PixelsMade { get; private set; }

    /// <summary>The frame in which a run's picture was last made.</summary>
    private static int _madeIn = -1;

    private static readonly List<Look> Looks = [];
    private static readonly List<Rect> Reaches = [];
    private static readonly List<Rect> RunReaches = [];
    private static readonly Painter Offscreen = new();
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly List<(int First, int Last)> Bands = [];
    private static readonly Dictionary<Graphic, int> Before = [];
    private static readonly Dictionary<Graphic, int> After = [];
    private static List<SKRectI> _drawing = [];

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

        painter.Approximated(layer.Area);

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
}
