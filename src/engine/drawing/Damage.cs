using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// What a frame draws, as marks in drawing order, and the device pixels where it may differ from the frame drawn before it on the
/// same surface. Drawn only there, over what that frame left, it looks as it would drawn whole; the clip turns away the rest.
/// </summary>
internal sealed class Damage
{
    /// <summary>Past so many separate areas, the rectangle around them all is drawn.</summary>
    private const int MostAreas = 12;

    /// <summary>Past so many pixels, what shows of a picture is not read pixel by pixel against the controls in front of it.</summary>
    private const int MostRead = 1 << 14;

    /// <summary>Areas that cover more of the surface than this are drawn as the whole of it.</summary>
    private const float MostCovered = 0.7f;

    private readonly List<SKRectI> _areas = [];
    private readonly List<SKRectI> _smooth = [];
    private readonly List<int> _gone = [];
    private readonly List<int> _come = [];

    /// <summary>Opaque marks that stayed as they were, at their places before and now, and the pixels that they hide.</summary>
    private readonly List<(int Before, int After, SKRectI Hides)> _covers = [];

    /// <summary>Such marks whose opaque pixels may be read, at their places before and now, and those in front of a mark.</summary>
    private readonly List<(int Before, int After, Solid Solid)> _solids = [];
    private readonly List<Solid> _inFront = [];
    private readonly List<SKRectI> _within = [];
    private readonly Dictionary<object, int> _keptAt = new(ReferenceEqualityComparer.Instance);
    private bool _isSolidFound;
    private readonly HashSet<int> _changed = [];
    private readonly SKRegion _region = new();

    /// <summary>What the covers in front of a mark leave showing of it, as rectangles, and a list to cut them into.</summary>
    private List<SKRectI> _shown = [];
    private List<SKRectI> _cut = [];
    private readonly List<Rect> _unsettled = [];
    private readonly List<Rect> _carried = [];
    private readonly List<Rect> _drawnOnce = [];
    private readonly List<Rect> _provisional = [];
    private List<Mark> _marks = [];
    private List<Mark> _kept = [];
    private View _view;
    private View? _keptView;
    private bool _isWhole;
    private bool _isClipped;
    private long _fresh;

    /// <summary>
    /// Where the frame that the surface holds drew what drawing it again would draw otherwise, though nothing changed: the next
    /// frame draws there again.
    /// </summary>
    public IReadOnlyList<Rect> Provisional => _provisional;

    /// <summary>A stamp that no mark had before, for what cannot tell whether it changed.</summary>
    public long Fresh => --_fresh;

    /// <summary>Begins a frame's drawing, which may go over the surface twice.</summary>
    public void Start()
    {
        _areas.Clear();
        (_isWhole, _isClipped) = (false, false);
    }

    /// <summary>Begins a pass over the surface: the marks that follow are what it draws.</summary>
    public void Begin(View view)
    {
        _view = view;
        _marks.Clear();
    }

    public void Add(in Mark mark) => _marks.Add(mark);

    /// <summary>
    /// Says that something was drawn in a way that the next frame draws a little differently though nothing changed, such as a
    /// look drawn straight until its copy is made: the next frame draws there again.
    /// </summary>
    /// <param name="isProvisional">
    /// Whether even the same frame drawn again would draw it otherwise, as a figure first seen at a size is posed part by part, and
    /// copied from a picture of its nearest pose once it has been seen so.
    /// </param>
    public void Unsettle(Rect device, bool isProvisional = false)
    {
        _unsettled.Add(device);
        if (isProvisional)
        {
            _drawnOnce.Add(device);
        }
    }

    /// <summary>Says so of what lies in an area, as far as this pass draws there.</summary>
    public void UnsettleDrawn(Rect device)
    {
        if (!_isClipped)
        {
            _unsettled.Add(device);
            return;
        }

        foreach (var area in _areas)
        {
            var drawn = device.Intersect(new Rect(area.Left, area.Top, area.Width, area.Height));
            if (!drawn.IsEmpty)
            {
                _unsettled.Add(drawn);
            }
        }
    }

    /// <summary>
    /// Where this pass must draw, as the areas of every pass of the frame so far: null when it is the whole surface. Within a
    /// frame the areas only grow, so that a second pass draws wherever the first did. The region is kept for the next call.
    /// </summary>
    public SKRegion? Measure()
    {
        if (_isWhole || _keptView != _view)
        {
            (_isWhole, _isClipped) = (true, false);
            return null;
        }

        Differences.Find(_kept, _marks, _gone, _come);
        FindCovers();
        foreach (var i in _gone)
        {
            AddShown(_kept[i], i, isBefore: true);
        }

        foreach (var i in _come)
        {
            AddShown(_marks[i], i, isBefore: false);
        }

        foreach (var device in _carried)
        {
            Add(device);
        }

        // Where the bounds of the clip cross a shape with smoothed edges, Skia cuts its edges there and lays them out anew, and
        // its pixels within come out some levels apart from those of a frame drawn whole.
        _smooth.Clear();
        foreach (var mark in _marks)
        {
            if (mark.HasSmoothEdges && Pixels(mark.Bounds) is { IsEmpty: false } pixels)
            {
                _smooth.Add(pixels);
            }
        }

        do
        {
            StaleAreas.Limit(_areas, joinsNearest: false, MostAreas);
        }
        while (StaleAreas.TakeIn(_areas, _smooth));

        var covered = 0L;
        foreach (var area in _areas)
        {
            covered += (long)area.Width * area.Height;
        }

        if (covered > MostCovered * _view.Width * _view.Height)
        {
            (_isWhole, _isClipped) = (true, false);
            return null;
        }

        _isClipped = true;
        _region.SetEmpty();
        foreach (var area in _areas)
        {
            _region.Op(area, SKRegionOperation.Union);
        }

        return _region;
    }

    /// <summary>
    /// Whether the surface holds what drawing the frame again would draw, as far as the marks tell: false while something that the
    /// last drawn frame left unsettled waits to be drawn again, though nothing changed.
    /// </summary>
    public bool IsSettled => _carried.Count == 0;

    /// <summary>The areas of the surface that this pass draws, once measured and clipped to them.</summary>
    public IReadOnlyList<SKRectI> Areas => _areas;

    /// <summary>Whether this pass, measured, draws nowhere: no pixel of the frame differs from the one that the surface holds.</summary>
    public bool IsNowhere => _isClipped && _areas.Count == 0;

    /// <summary>Whether this pass draws nothing of an area: what lies wholly there need not be drawn at all.</summary>
    public bool Spares(Rect device) => _isClipped && !_region.Intersects(Pixels(device));

    /// <summary>Takes the last pass's marks for what the surface now holds.</summary>
    public void Keep()
    {
        (_kept, _marks) = (_marks, _kept);
        _keptView = _view;
        _carried.Clear();
        _carried.AddRange(_unsettled);
        _unsettled.Clear();
        _provisional.Clear();
        _provisional.AddRange(_drawnOnce);
        _drawnOnce.Clear();
    }

    /// <summary>Forgets what the surface holds, so that the next frame is drawn whole.</summary>
    public void Forget()
    {
        _keptView = null;
        _kept.Clear();
        _carried.Clear();
        _unsettled.Clear();
        _provisional.Clear();
        _drawnOnce.Clear();
    }

    /// <summary>Finds the marks that hide what lies beneath them, and are as they were in the frame before, in front of the same.</summary>
    private void FindCovers()
    {
        _covers.Clear();
        _solids.Clear();
        _isSolidFound = false;
        if (_gone.Count == 0 && _come.Count == 0)
        {
            return;
        }

        _changed.Clear();
        _changed.UnionWith(_come);
        for (var j = 0; j < _marks.Count; j++)
        {
            if (!_marks[j].Hides.IsEmpty && !_changed.Contains(j))
            {
                _covers.Add((-1, j, _marks[j].Hides));
                if (!_marks[j].HidesAcross.IsEmpty)
                {
                    _covers.Add((-1, j, _marks[j].HidesAcross));
                }
            }
        }

        // One that stayed as it was hid the same before.
        for (var i = 0; i < _kept.Count && _covers.Count > 0; i++)
        {
            for (var k = 0; k < _covers.Count && !_kept[i].Hides.IsEmpty; k++)
            {
                if (_covers[k].Before < 0 && _marks[_covers[k].After].Owner == _kept[i].Owner)
                {
                    _covers[k] = _covers[k] with { Before = i };
                }
            }
        }

        _covers.RemoveAll(static cover => cover.Before < 0);
    }

    /// <summary>
    /// Adds what a mark at a place in either frame touches, short of what lies under a cover in front of it in both: there it
    /// changed no pixel, and need not be drawn. What shows of it past the covers is added as the rectangle about it, which
    /// is the whole of it where a cover lies across a side, as a window's edge across a star that falls behind it. Of a mark
    /// that copies a picture pixel for pixel, only the rectangle about the pixels of the picture that show is added: where what
    /// shows of its bounds is clear in the picture, it changed nothing.
    /// </summary>
    private void AddShown(in Mark mark, int place, bool isBefore)
    {
        var pixels = Pixels(mark.Bounds);
        _shown.Clear();
        _shown.Add(pixels);
        foreach (var (before, after, hides) in _covers)
        {
            if ((isBefore ? before : after) > place && hides.IntersectsWith(pixels))
            {
                Cut(hides);
            }
        }

        if (_shown.Count == 0 || _shown[0].IsEmpty)
        {
            return;
        }

        var around = SKRectI.Empty;
        foreach (var piece in _shown)
        {
            var drawn = mark.Outline is { } outline ? outline.Within(piece, mark.OutlineAt) : piece;
            around = around.IsEmpty ? drawn : drawn.IsEmpty ? around : SKRectI.Union(around, drawn);
        }

        if (mark.Outline is not null && !around.IsEmpty && (long)around.Width * around.Height <= MostRead)
        {
            around = Unhidden(mark, around, isBefore, place);
        }

        if (!around.IsEmpty)
        {
            StaleAreas.Add(_areas, around, most: int.MaxValue);
        }
    }

    /// <summary>
    /// The rectangle about the pixels of the picture that a mark copies, within an area that it may change, short of those that
    /// a control in front of it in both frames, standing as it stood, covers with opaque ones: empty where all are so hidden.
    /// </summary>
    private SKRectI Unhidden(in Mark mark, SKRectI around, bool isBefore, int place)
    {
        FindSolids();
        _inFront.Clear();
        foreach (var (before, after, solid) in _solids)
        {
            if ((isBefore ? before : after) > place && solid.Bounds.IntersectsWith(around))
            {
                _inFront.Add(solid);
            }
        }

        if (_inFront.Count == 0)
        {
            return around;
        }

        var outline = mark.Outline!;
        _within.Clear();
        foreach (var piece in _shown)
        {
            if (SKRectI.Intersect(piece, around) is { IsEmpty: false } within)
            {
                _within.Add(within);
            }
        }

        // Beyond the controls' rectangles, as they leave it, a row at a time.
        var unhidden = SKRectI.Empty;
        _shown.Clear();
        _shown.AddRange(_within);
        foreach (var front in _inFront)
        {
            Cut(front.Bounds);
        }

        foreach (var piece in _shown)
        {
            var drawn = outline.Within(piece, mark.OutlineAt);
            unhidden = unhidden.IsEmpty ? drawn : drawn.IsEmpty ? unhidden : SKRectI.Union(unhidden, drawn);
        }

        // Within them, pixel by pixel, until it can grow no more.
        var (minX, minY, maxX, maxY) = unhidden.IsEmpty ? (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue)
            : (unhidden.Left, unhidden.Top, unhidden.Right - 1, unhidden.Bottom - 1);
        foreach (var piece in _within)
        {
            foreach (var front in _inFront)
            {
                var under = SKRectI.Intersect(piece, front.Bounds);
                for (var y = under.Top; y < under.Bottom; y++)
                {
                    for (var x = under.Left; x < under.Right; x++)
                    {
                        if ((x < minX || x > maxX || y < minY || y > maxY) && outline.IsDrawn(x, y, mark.OutlineAt) && !IsHidden(x, y))
                        {
                            (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
                            if (new SKRectI(minX, minY, maxX + 1, maxY + 1) == around)
                            {
                                return around;
                            }
                        }
                    }
                }
            }
        }

        return maxX < minX ? SKRectI.Empty : new SKRectI(minX, minY, maxX + 1, maxY + 1);

        bool IsHidden(int x, int y)
        {
            foreach (var solid in _inFront)
            {
                if (solid.Hides(x, y))
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>
    /// Finds, once a frame and only when asked, the controls whose opaque pixels may be read and that are as they were in the
    /// frame before: they hid the same pixels then.
    /// </summary>
    private void FindSolids()
    {
        if (_isSolidFound)
        {
            return;
        }

        _isSolidFound = true;
        _keptAt.Clear();
        for (var i = 0; i < _kept.Count; i++)
        {
            if (_kept[i].Owner is Graphic { Solid: not null })
            {
                _keptAt[_kept[i].Owner] = i;
            }
        }

        for (var j = 0; j < _marks.Count; j++)
        {
            if (_marks[j].Owner is Graphic { Solid: { } solid } && !_changed.Contains(j) && _keptAt.TryGetValue(_marks[j].Owner, out var before))
            {
                _solids.Add((before, j, solid));
            }
        }
    }

    /// <summary>Takes a hole out of what shows, leaving up to four rectangles of each about it.</summary>
    private void Cut(SKRectI hole)
    {
        _cut.Clear();
        foreach (var piece in _shown)
        {
            if (!piece.IntersectsWith(hole))
            {
                _cut.Add(piece);
                continue;
            }

            var (top, bottom) = (Math.Max(piece.Top, hole.Top), Math.Min(piece.Bottom, hole.Bottom));
            AddPiece(new SKRectI(piece.Left, piece.Top, piece.Right, top));
            AddPiece(new SKRectI(piece.Left, bottom, piece.Right, piece.Bottom));
            AddPiece(new SKRectI(piece.Left, top, hole.Left, bottom));
            AddPiece(new SKRectI(hole.Right, top, piece.Right, bottom));
        }

        (_shown, _cut) = (_cut, _shown);

        void AddPiece(SKRectI piece)
        {
            if (piece.Width > 0 && piece.Height > 0)
            {
                _cut.Add(piece);
            }
        }
    }

    /// <summary>Adds the whole pixels about an area, joined with any that it meets.</summary>
    private void Add(Rect device) => StaleAreas.Add(_areas, Pixels(device), most: int.MaxValue);

    /// <summary>The whole pixels of the surface about an area; none about one that reaches nowhere, as a figure that shows no part.</summary>
    private SKRectI Pixels(Rect device) =>
        device.IsEmpty ? SKRectI.Empty : StaleAreas.Placement(device.Inflate(1), new SKRectI(0, 0, _view.Width, _view.Height));

    /// <summary>What the whole picture depends on: when it differs, every pixel may.</summary>
    /// <param name="World">From the world to device pixels, or null when the world is not drawn.</param>
    /// <param name="Cover">The graphic that hides everything behind it, if there is one.</param>
    public readonly record struct View(int Width, int Height, Matrix3x2 ScreenToDevice, Matrix3x2? World, Graphic? Cover);
}
