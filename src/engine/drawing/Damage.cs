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

    /// <summary>Areas that cover more of the surface than this are drawn as the whole of it.</summary>
    private const float MostCovered = 0.7f;

    private readonly List<SKRectI> _areas = [];
    private readonly SKRegion _region = new();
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

        // Owners in the same order at both ends of the lists keep their place in it; between, anything drawn may now lie
        // above or below something else, so all of it is drawn.
        var (before, after) = (_kept, _marks);
        var start = 0;
        while (start < before.Count && start < after.Count && before[start].Owner == after[start].Owner)
        {
            Compare(before[start], after[start]);
            start++;
        }

        var (end, oldEnd) = (after.Count, before.Count);
        while (end > start && oldEnd > start && before[oldEnd - 1].Owner == after[end - 1].Owner)
        {
            Compare(before[--oldEnd], after[--end]);
        }

        for (var i = start; i < oldEnd; i++)
        {
            Add(before[i].Bounds);
        }

        for (var i = start; i < end; i++)
        {
            Add(after[i].Bounds);
        }

        foreach (var device in _carried)
        {
            Add(device);
        }

        do
        {
            if (_areas.Count > MostAreas)
            {
                StaleAreas.JoinAll(_areas);
            }
        }
        while (TakeInSmoothEdges());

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

    private void Compare(in Mark before, in Mark after)
    {
        if (before != after)
        {
            Add(before.Bounds);
            Add(after.Bounds);
        }
    }

    /// <summary>
    /// Grows the areas over every uncut mark that one of them cuts, so that each lies wholly within one area or outside them all.
    /// Where the bounds of the clip cross a shape with smoothed edges, Skia cuts its edges there and lays them out anew, and its
    /// pixels within come out some levels apart from those of a frame drawn whole. Answers whether any area grew.
    /// </summary>
    private bool TakeInSmoothEdges()
    {
        var isGrown = false;
        foreach (var mark in _marks)
        {
            if (!mark.HasSmoothEdges || Pixels(mark.Bounds) is not { IsEmpty: false } pixels)
            {
                continue;
            }

            var (isMet, isHeld) = (false, false);
            foreach (var area in _areas)
            {
                isMet |= area.IntersectsWith(pixels);
                isHeld |= area.Contains(pixels);
            }

            if (isMet && !isHeld)
            {
                Add(mark.Bounds);
                isGrown = true;
            }
        }

        return isGrown;
    }

    /// <summary>Adds the whole pixels about an area, joined with any that it meets.</summary>
    private void Add(Rect device)
    {
        var area = Pixels(device);
        if (area.IsEmpty)
        {
            return;
        }

        for (var i = _areas.Count - 1; i >= 0; i--)
        {
            var other = _areas[i];
            if (other.Left <= area.Right && area.Left <= other.Right && other.Top <= area.Bottom && area.Top <= other.Bottom)
            {
                area = SKRectI.Union(area, other);
                _areas.RemoveAt(i);

                // Grown, it may meet one that it passed.
                i = _areas.Count;
            }
        }

        _areas.Add(area);
    }

    /// <summary>The whole pixels of the surface about an area.</summary>
    private SKRectI Pixels(Rect device)
    {
        var within = device.Inflate(1).Intersect(new Rect(0, 0, _view.Width, _view.Height));
        if (within.IsEmpty || float.IsNaN(within.Width) || float.IsNaN(within.Height))
        {
            return SKRectI.Empty;
        }

        return new SKRectI((int)MathF.Floor(within.Min.X), (int)MathF.Floor(within.Min.Y), (int)MathF.Ceiling(within.Max.X), (int)MathF.Ceiling(within.Max.Y));
    }

    /// <summary>What the whole picture depends on: when it differs, every pixel may.</summary>
    /// <param name="World">From the world to device pixels, or null when the world is not drawn.</param>
    /// <param name="Cover">The graphic that hides everything behind it, if there is one.</param>
    public readonly record struct View(int Width, int Height, Matrix3x2 ScreenToDevice, Matrix3x2? World, Graphic? Cover);
}
