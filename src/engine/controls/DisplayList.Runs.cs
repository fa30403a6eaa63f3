using SkiaSharp;

namespace Varnel.Engine.Controls;

// The controls' kept runs: which graphics make a run, what decides how each looks, and drawing a run from its picture.
internal static partial class DisplayList
{
    /// <summary>Device pixels by which the smoothed edges of what a graphic draws may stray beyond the area that it tells.</summary>
    private const float Smoothing = 2;

    /// <summary>Fewer graphics in a row than this are cheaper drawn than kept.</summary>
    private const int ShortestRun = 4;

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

    /// <summary>The frame in which the controls were last drawn, and the one in which they were drawn before it.</summary>
    private static (int Last, int Before) _drawnFrames;

    /// <summary>
    /// Device pixels of room about what a run's picture must hold, so that a panel that shifts a little, or a graphic that appears
    /// at its edge, still lies within it.
    /// </summary>
    private const float Room = 16;

    /// <summary>The kept pictures of the controls together hold at most twice the screen's pixels.</summary>
    private const float KeptPixels = 2 * 1920 * 1080;

    private static readonly KeptRuns Runs = new(StillFrames, Room, KeptPixels, makesOneAFrame: true);
    private static readonly RunEntries Entries = new();
    private static readonly List<Mark> Marks = [];

    /// <summary>How many pictures of runs have been made.</summary>
    internal static int PicturesMade => Runs.PicturesMade;

    /// <summary>How many device pixels the pictures of the controls' kept runs hold now.</summary>
    internal static long HeldPixels => Runs.HeldPixels;

    /// <summary>Lets go of the pictures of every kept run, as when the engine stops.</summary>
    internal static void DropRuns()
    {
        Runs.Dispose();
        _drawnFrames = default;
    }

    /// <summary>Counts the frame in which the controls are drawn, once however often it draws them.</summary>
    private static void CountDrawnFrame()
    {
        if (_drawnFrames.Last != Time.FrameCount)
        {
            _drawnFrames = (Time.FrameCount, _drawnFrames.Last);
        }
    }

    /// <summary>Pixels drawn into the pictures of runs so far, whole or in part.</summary>
    internal static long PixelsMade => Runs.PixelsMade;

    /// <summary>What decides how a graphic looks, its stamp aside, and the device pixels that it may touch.</summary>
    private static Mark MarkOf(Item item, Painter painter, long stamp)
    {
        var (graphic, inherited, _) = item;
        var transform = graphic.Transform;
        var clip = inherited.Clip.Transformed(painter.ScreenToDevice);
        var rect = transform.Rect;
        var toDevice = new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * transform.LocalToWorld * painter.ScreenToDevice;

        // A graphic that shows a figure draws nothing but the figure, which knows how far it reaches.
        var figure = graphic.FigureBounds(toDevice, transform.Size, inherited.Opacity);
        var reach = figure is { } shown
            ? shown.Intersect(clip)
            : transform.WorldRect.Inflate(Overhang).Transformed(painter.ScreenToDevice).Intersect(clip);
        var outline = figure is null ? null
            : graphic.FigureOutline(toDevice, transform.Size, inherited.Opacity, painter.RasterScaleAt(new Matrix3x2(1, 0, 0, -1, rect.Min.X, rect.Max.Y) * transform.LocalToWorld, inherited.CanvasScale));
        var framing = new Framing(transform.Size, inherited.CanvasScale, inherited.Opacity, inherited.Clip);
        return new Mark(graphic, stamp, transform.LocalToWorld, framing, graphic.Figure, reach, graphic.HasSmoothEdges, Outline: outline?.Outline, OutlineAt: outline?.At ?? default);
    }

    /// <summary>Draws a run of graphics that may be kept from its picture; false where they are to be drawn as they are.</summary>
    private static bool DrawRun(KeptRun run, Painter painter, int from, int to)
    {
        Marks.Clear();
        Entries.Shown.Clear();
        for (var i = from; i < to; i++)
        {
            if (Shows(Items[i]))
            {
                Marks.Add(MarkOf(Items[i], painter, Items[i].Graphic.Stamp));
                Entries.Shown.Add(i);
            }
        }

        return run.Draw(painter, Marks, painter.ScreenToDevice, Entries);
    }

    /// <summary>
    /// Whether a graphic may lie in a run of those that are kept apart or not, and whether it shows. One hidden for now parts no
    /// run that it lies in, unless it is kept apart and that run is not.
    /// </summary>
    private static bool Joins(Item item, bool apart, out bool shows)
    {
        // Asked once: a long list asks it of every graphic in every frame drawn.
        shows = Shows(item);
        return IsApart(item, shows) == apart ? !shows || CanKeep(item.Graphic) : apart && !shows;
    }

    /// <summary>
    /// Whether a graphic has lately changed in two frames in a row, as a pulse or a fade does. Such graphics make runs of their
    /// own, apart from the still ones beside them, so that those are copied while they move. Frames in a row are two in which the
    /// controls were drawn, with none drawn between them: one that changed once as a screen covered it and had changed again when
    /// it was uncovered, many frames on, has not moved, as a clock that changes every second does not. While it does not show, its
    /// look keeps the opacity that it last showed with: one hidden for a frame or more and shown again as it was has not moved,
    /// as a part of a screen that waits hidden for the server does not, while one that moves or changes as it hides, or while
    /// hidden, is apart as it would be in sight, and so parts the still runs about it as before.
    /// </summary>
    private static bool IsApart(Item item, bool shows)
    {
        var graphic = item.Graphic;
        var (lookHash, seen, changed, apartUntil, shownOpacity) = graphic.Motion;
        var now = Time.FrameCount;
        if (seen != now)
        {
            var inherited = item.Inherited;
            var opacity = shows || seen == 0 ? inherited.Opacity : shownOpacity;
            var current = HashCode.Combine(graphic.Stamp, graphic.Transform.LocalToWorld, graphic.Transform.Size, inherited.CanvasScale, opacity, inherited.Clip);
            if (seen != 0 && current != lookHash)
            {
                // Across frames in which it was not drawn, as under a screen that covered it, one that was moving as it was last seen
                // and has changed again moves still, while one that had changed but once has not begun to move.
                var inARow = changed == seen && (seen == _drawnFrames.Before || apartUntil > seen);
                (changed, apartUntil) = (now, inARow ? now + ApartFrames : apartUntil);
            }

            graphic.Motion = (current, now, changed, apartUntil, opacity);
        }

        return now < apartUntil;
    }

    /// <summary>Whether a graphic looks the same for as long as its own stamp, its place and what it inherits stay.</summary>
    private static bool CanKeep(Graphic graphic) => graphic.Keeping == Keeping.Kept && HoleOf(graphic) is null;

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

    /// <summary>The graphics of a run that show, drawn each under its own clip.</summary>
    private sealed class RunEntries : IRunEntries
    {
        private Rect _clip;
        private int _saved;

        /// <summary>The places in the list of the graphics of the run that show, which are its entries.</summary>
        public List<int> Shown { get; } = [];

        public void Begin(Painter painter)
        {
            _clip = Screen.Bounds;
            painter.ClipToScreenRect(_clip);
            _saved = painter.Canvas.Save();
        }

        public void Draw(Painter painter, int index) => DrawItems(painter, _saved, ref _clip, Shown[index], Shown[index] + 1);

        public Rect ReachOf(Painter painter, int index) => DisplayList.ReachOf(Items[Shown[index]].Graphic, painter, Items[Shown[index]].Inherited);
    }
}
