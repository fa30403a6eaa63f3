using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// A run of things in a row of the drawing order, the controls' or the world's, kept as one picture: drawn as they are while
/// something in them moves, made into a picture once they have looked the same for a few frames, and copied pixel for pixel
/// after that. Where some of them change within the picture, only what they covered and cover is drawn into it again. The run
/// is keyed on the marks of its entries alone: an entry's stamp, place and framing, and the device pixels that it may touch.
/// </summary>
internal sealed partial class KeptRun(KeptRuns keeper) : IDisposable
{
    private static readonly Painter Offscreen = new();

    /// <summary>Draws a run's entries afresh for the verifier, with no cache of its own.</summary>
    private static readonly Painter Afresh = new() { IsUncached = true };
    private static readonly SKSamplingOptions Exact = new(SKFilterMode.Nearest);
    private static readonly List<Rect> Reaches = [];
    private static readonly List<int> Gone = [];
    private static readonly List<int> Come = [];
    private static readonly List<SKRectI> Smooth = [];
    private static List<SKRectI> _drawing = [];

    /// <summary>The marks of the entries as the picture holds them, or as they last looked.</summary>
    private readonly List<Mark> _marks = [];

    /// <summary>The device pixels that each of <see cref="_marks"/> touches, within its clip.</summary>
    private readonly List<Rect> _reaches = [];

    /// <summary>The picture's pixels, kept for the next picture when the run changes.</summary>
    private readonly PixelStore _store = new();

    /// <summary>Areas of the picture, in its own pixels, that show something other than the run as it looks now.</summary>
    private List<SKRectI> _stale = [];

    private Matrix3x2 _view;

    /// <summary>The frame from which the entries have looked as <see cref="_marks"/> says.</summary>
    private int _lookedFrom;

    /// <summary>How many entries the picture holds.</summary>
    public int Count => _marks.Count;

    /// <summary>Whether the picture is made, though it may have no pieces, and areas of it may be stale.</summary>
    public bool IsMade { get; private set; }

    /// <summary>The device pixels that the picture covers.</summary>
    public SKRectI Area { get; private set; }

    /// <summary>Whether the picture is made, holds nothing stale, and every pixel of it is opaque.</summary>
    public bool IsOpaque => IsMade && _stale.Count == 0 && _isOpaque;

    /// <summary>Whether each of the first marks is as the picture holds it, from the world or the screen to device pixels so.</summary>
    public bool Holds(List<Mark> marks, Matrix3x2 view)
    {
        if (_view != view || marks.Count < _marks.Count)
        {
            return false;
        }

        for (var i = 0; i < _marks.Count; i++)
        {
            if (marks[i] != _marks[i])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Brings the picture up to the entries' marks, where it is kept, and copies it onto the painter's canvas, whose matrix it
    /// resets; false where the entries are to be drawn as they are, as while they move or when the picture would not fit.
    /// </summary>
    /// <param name="view">From where the marks are placed to device pixels.</param>
    public bool Draw(Painter painter, List<Mark> marks, Matrix3x2 view, IRunEntries entries)
    {
        if (!Prepare(painter, marks, view, entries))
        {
            return false;
        }

        Verify(painter, entries);

        painter.Canvas.ResetMatrix();
        CopyTo(painter.Canvas, Area.Left, Area.Top, painter);
        return true;
    }

    /// <summary>
    /// While verifying, compares the picture, brought up to date, with its entries drawn afresh into a picture of the same size and
    /// blending, with no cache: like with like, so that a pixel of it that went stale by more than a picture drawn again in part
    /// within a clip rounds shows.
    /// </summary>
    public void Verify(Painter painter, IRunEntries entries)
    {
        if (painter.Copies is not { } copies || !IsMade)
        {
            return;
        }

        var misses = RasterCache.Misses;
        using var fresh = new SKBitmap(_info);
        using (var surface = SKSurface.Create(_info, fresh.GetPixels(), fresh.RowBytes))
        {
            DrawFresh(surface.Canvas, painter, Area, entries, _marks.Count);
        }

        // What still lacks a raster, or a text's picture, is drawn again once it has one, in the picture as afresh: the picture
        // holds it as stale until then, where a text drawn afresh is made at once.
        if (RasterCache.Misses == misses && _stale.Count == 0)
        {
            using var kept = _store.Pixels(_info);
            copies.Compare(kept, fresh.PeekPixels(), Area);
        }
    }

    /// <summary>
    /// For the verifier's reference, where the frame copied a run's picture: draws the run's entries, as they are now, afresh into a
    /// picture of the same size and blending, and copies that where the kept one lay, so that what lies beneath a translucent
    /// picture is compared like with like.
    /// </summary>
    public static void DrawAfresh(Painter painter, SKRectI area, IRunEntries entries, int count)
    {
        using var surface = SKSurface.Create(new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        DrawFresh(surface.Canvas, painter, area, entries, count);
        using var picture = surface.Snapshot();
        painter.Canvas.ResetMatrix();
        painter.Canvas.DrawImage(picture, area.Left, area.Top, Exact);
    }

    /// <summary>Draws the first entries of a run afresh, with no cache, onto a clear canvas whose corner lies at a device pixel.</summary>
    private static void DrawFresh(SKCanvas canvas, Painter painter, SKRectI area, IRunEntries entries, int count)
    {
        canvas.Clear();
        Afresh.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-area.Left, -area.Top));
        entries.Begin(Afresh);
        for (var i = 0; i < count; i++)
        {
            entries.Draw(Afresh, i);
        }
    }

    /// <summary>
    /// Brings the picture up to the entries' marks, as <see cref="Draw"/> does, and answers whether it may be copied now. Where
    /// a raster that an entry wants is still to be made, the picture is drawn there again once it is, in the frame drawn again
    /// for it or the next.
    /// </summary>
    public bool Prepare(Painter painter, List<Mark> marks, Matrix3x2 view, IRunEntries entries)
    {
        if (_view != view || !_marks.SequenceEqual(marks))
        {
            Reaches.Clear();
            for (var i = 0; i < marks.Count; i++)
            {
                Reaches.Add(entries.ReachOf(painter, i));
            }

            var isKept = IsMade && _view == view && TakeChanges(marks, painter.DeviceBounds);
            _marks.Clear();
            _marks.AddRange(marks);
            _reaches.Clear();
            _reaches.AddRange(Reaches);
            (_view, _lookedFrom) = (view, Time.FrameCount);
            if (!isKept)
            {
                Drop();
                _store.ReleaseIfIdle();

                // Its picture blends a little differently from its entries drawn straight, so where it is made again as soon as
                // the next frame, as the world's runs are, that frame draws there again from it. A run made only after several
                // still frames would be drawn there straight again, alike, by a frame that changed nothing.
                if (keeper.StillFrames <= 1)
                {
                    painter.Damage?.UnsettleDrawn(BoundsOf(marks));
                }

                return false;
            }
        }

        if (IsMade && (float)Area.Width * Area.Height > keeper.Budget)
        {
            // Those before it in the order hold what may be kept; it gives its memory back while it lies idle.
            Drop();
            _store.ReleaseIfIdle();
        }

        if (!IsMade)
        {
            if (Time.FrameCount - _lookedFrom < keeper.StillFrames || !keeper.MayMake || !Make(painter, entries))
            {
                return false;
            }
        }
        else if (_stale.Count > 0)
        {
            DrawAgain(painter, entries);
        }

        keeper.Budget -= (float)Area.Width * Area.Height;
        return true;
    }

    /// <summary>Adds the whole pixels of the picture about device pixels to those to draw again, joined with any they meet.</summary>
    public void AddStale(Rect device)
    {
        var within = StaleAreas.Placement(device, Area);
        if (!within.IsEmpty)
        {
            StaleAreas.Add(_stale, SKRectI.Create(within.Left - Area.Left, within.Top - Area.Top, within.Width, within.Height), joinsNearest: true);
        }
    }

    public void Dispose()
    {
        Drop();
        _store.Dispose();
    }

    /// <summary>The device pixels that the marks may touch, or an empty rectangle.</summary>
    private static Rect BoundsOf(List<Mark> marks)
    {
        var bounds = default(Rect);
        foreach (var mark in marks)
        {
            bounds = Around(bounds, mark.Bounds);
        }

        return bounds;
    }

    private static Rect Around(Rect bounds, Rect box) =>
        bounds.IsEmpty ? box : box.IsEmpty ? bounds : Rect.Between(Vector2.Min(bounds.Min, box.Min), Vector2.Max(bounds.Max, box.Max));

    /// <summary>
    /// Adds to what the picture must draw again the areas where the entries that changed lay and lie now, if the picture holds
    /// all of the run as it looks now; answers whether it does.
    /// </summary>
    private bool TakeChanges(List<Mark> marks, SKRectI device)
    {
        var reached = default(Rect);
        foreach (var reach in Reaches)
        {
            reached = Around(reached, reach);
        }

        var area = StaleAreas.Placement(reached, device);
        if (area.IsEmpty || !Area.Contains(area))
        {
            return false;
        }

        Differences.Find(_marks, marks, Gone, Come);
        foreach (var i in Gone)
        {
            AddStale(_reaches[i]);
        }

        foreach (var i in Come)
        {
            AddStale(Reaches[i]);
        }

        return true;
    }

    /// <summary>False when the run leaves no mark, or its picture would not fit in what is left to keep.</summary>
    private bool Make(Painter painter, IRunEntries entries)
    {
        var bounds = BoundsOf(_marks);
        var area = bounds.IsEmpty ? SKRectI.Empty : StaleAreas.Placement(bounds.Inflate(keeper.Room), painter.DeviceBounds);
        if (area.IsEmpty || (float)area.Width * area.Height > keeper.Budget)
        {
            return false;
        }

        (Area, _info, IsMade) = (area, new SKImageInfo(area.Width, area.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul), true);
        _stale.Clear();
        _stale.Add(SKRectI.Create(area.Width, area.Height));
        Columns = (area.Width + Tile - 1) / Tile;
        var bands = (area.Height + Tile - 1) / Tile;
        if (_tiles.Length < Columns * bands)
        {
            _tiles = new Coverage[Columns * bands];
        }

        Redraw(painter, entries, isWhole: true);
        return true;
    }

    /// <summary>
    /// Draws into the picture again, over the rest of it, the entries that lie in its stale areas, first grown over every entry
    /// with smoothed edges that one of them cuts, so that each is drawn again as it was drawn whole.
    /// </summary>
    private void DrawAgain(Painter painter, IRunEntries entries)
    {
        Smooth.Clear();
        for (var i = 0; i < _marks.Count; i++)
        {
            if (_marks[i].HasSmoothEdges && StaleAreas.Placement(_reaches[i], Area) is { IsEmpty: false } shape)
            {
                shape.Offset(-Area.Left, -Area.Top);
                Smooth.Add(shape);
            }
        }

        do
        {
            StaleAreas.Limit(_stale, joinsNearest: true, StaleAreas.Most);
        }
        while (StaleAreas.TakeIn(_stale, Smooth));

        Redraw(painter, entries, isWhole: false);
    }

    /// <summary>
    /// Clears the stale areas of the picture, draws there what lies in them, and lays out anew the pieces of the bands of rows
    /// that they cross. What still lacks a raster, or is drawn straight until its copy is made, is drawn again the next time,
    /// on the screen as well.
    /// </summary>
    private void Redraw(Painter painter, IRunEntries entries, bool isWhole)
    {
        (_stale, _drawing) = (_drawing, _stale);
        _stale.Clear();
        DropPieces(_drawing);
        var corner = new Vector2(Area.Left, Area.Top);
        using (var surface = isWhole ? _store.Surface(_info) : _store.Reopen(_info))
        {
            var canvas = surface.Canvas;
            Offscreen.Begin(canvas, painter.ScreenToDevice * Matrix3x2.CreateTranslation(-corner));
            foreach (var area in _drawing)
            {
                var saved = canvas.Save();
                if (!isWhole)
                {
                    canvas.ResetMatrix();
                    canvas.ClipRect(area);
                    canvas.Clear();
                }

                entries.Begin(Offscreen);
                var device = new Rect(area.Left + corner.X, area.Top + corner.Y, area.Width, area.Height);
                for (var i = 0; i < _marks.Count; i++)
                {
                    if (isWhole || _reaches[i].Overlaps(device))
                    {
                        DrawEntry(painter, entries, i);
                    }
                }

                canvas.RestoreToCount(saved);
                keeper.Made((long)area.Width * area.Height, isWhole);
            }
        }

        using var pixels = _store.Pixels(_info);
        foreach (var area in _drawing)
        {
            Scan(pixels, area);
        }

        Cut(pixels, _drawing);
    }

    private void DrawEntry(Painter painter, IRunEntries entries, int index)
    {
        // An entry whose raster is still to be made leaves a gap, which is drawn again once it is. One drawn straight until its
        // copy is made is drawn again from the copy, and the screen about it as far as it may reach, with what lies beneath.
        var (misses, deferred) = (RasterCache.Misses, CopyCache.Deferred);
        entries.Draw(Offscreen, index);
        if (CopyCache.Deferred != deferred)
        {
            painter.Damage?.Unsettle(_marks[index].Bounds);
        }

        if (RasterCache.Misses != misses || CopyCache.Deferred != deferred)
        {
            AddStale(_reaches[index]);
        }
    }

    private void Drop()
    {
        DropPieces(null);
        _stale.Clear();
        IsMade = false;
    }
}
