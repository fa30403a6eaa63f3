namespace Varnel.Engine.World;

/// <summary>What the world, or one sorting group, draws in a frame.</summary>
internal sealed partial class DrawList
{
    /// <summary>Fewer sprites in a row than this are cheaper drawn than kept.</summary>
    private const int ShortestLayer = 3;

    /// <summary>A run's picture is made once the run has held still for a frame.</summary>
    private const int StillFrames = 1;

    /// <summary>
    /// The kept pictures of the world together hold at most three times the screen's pixels: a battle's ground, what stands
    /// between its figures and what stands before them.
    /// </summary>
    internal const float KeptPixels = 3 * 1920 * 1080;

    private static readonly Painter Planner = new();

    private readonly List<Entry> _entries = [];
    private readonly List<HeldPose.Order> _orders = [];

    /// <summary>The runs whose pictures the verifier's reference has drawn afresh so far.</summary>
    private readonly HashSet<object> _afreshDrawn = [];
    private readonly KeptRuns? _runs;
    private bool _isSorted;

    /// <summary>
    /// Keeps each run of sprites in a row of the drawing order that looked the same for two frames as one picture, and copies that
    /// pixel for pixel while it stays so; where some of its sprites change, only what they cover is drawn into it again. What sorts
    /// between runs is drawn between them, so the order holds.
    /// </summary>
    public bool KeepsRuns
    {
        get => _runs is not null;
        init => _runs = value ? new KeptRuns(StillFrames, room: 0, KeptPixels, makesOneAFrame: false) : null;
    }

    /// <summary>How many device pixels the pictures of its runs hold now.</summary>
    internal long HeldPixels => _runs?.HeldPixels ?? 0;

    /// <summary>Lets go of the pictures of every kept run.</summary>
    internal void DropRuns() => _runs?.Dispose();

    /// <summary>Pixels drawn into the pictures of the world's runs so far, whole or in part.</summary>
    internal static long PixelsMade { get; private set; }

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
                // What may draw by more than its own stamp tells is taken for changed in every frame.
                var mark = renderer.Mark(worldToScreen, screenToDevice);
                damage.Add(renderer.Keeping == Keeping.Never ? mark with { Stamp = damage.Fresh } : mark);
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
        if (painter.IsUncached)
        {
            // The verifier's reference: every sprite drawn as it is, and the kept runs left as they are, but those of a run whose
            // picture the frame copied drawn afresh into a picture of its own; in its second, those last laid over a run's
            // picture drawn as they were laid.
            _afreshDrawn.Clear();
            for (var i = 0; i < _entries.Count; i++)
            {
                if (painter.KeptCopies is { } copies && KeptCopy.Holding(copies, _entries[i].Item, _afreshDrawn) is { } copy)
                {
                    _afreshDrawn.Add(copy.Run);
                    _run = (i, camera);
                    var count = RunFrom(i, copy);
                    KeptRun.DrawAfresh(painter, copy.Area, this, count);
                    i += count - 1;
                    continue;
                }

                if (painter.LaysOver && LaidOverBy(_entries[i].Item) is { } over)
                {
                    var aside = over.BeginAsLaid(painter);
                    for (; i < _entries.Count && over.Lays(_entries[i].Item); i++)
                    {
                        Draw(_entries[i].Item, aside, camera);
                    }

                    over.EndAsLaid(painter);
                    i--;
                    continue;
                }

                Draw(_entries[i].Item, painter, camera);
            }

            _entries.Clear();
            _isSorted = false;
            return;
        }

        var made = _runs?.PixelsMade ?? 0;
        _runs?.Begin(painter);
        var runs = 0;
        for (var i = 0; i < _entries.Count;)
        {
            var end = i;
            while (_runs is not null && !painter.IsAccelerated && end < _entries.Count && _entries[end].Item is WorldRenderer { Keeping: Keeping.Kept })
            {
                end++;
            }

            if (end - i >= ShortestLayer)
            {
                if (runs == _laidOver.Count)
                {
                    _laidOver.Add(new LaidOver());
                }

                // What lies over the run's picture but is not in it is drawn over it.
                for (i = DrawRun(_runs!.Next(), _laidOver[runs++], i, end, painter, camera); i < end; i++)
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

        _runs?.End();
        for (var i = _laidOver.Count - 1; i >= runs; i--)
        {
            _laidOver[i].Dispose();
            _laidOver.RemoveAt(i);
        }

        PixelsMade += (_runs?.PixelsMade ?? 0) - made;

        _entries.Clear();
        _isSorted = false;
    }

    /// <summary>How many sprites from a place on are a kept picture's entries, in order.</summary>
    private int RunFrom(int from, KeptCopy copy)
    {
        var (count, next) = (0, 0);
        while (from + count < _entries.Count && next < copy.Owners.Length && copy.Takes(_entries[from + count].Item, ref next))
        {
            count++;
        }

        return count;
    }

    /// <summary>The sprites laid over a run's picture, as it was last copied, that a sprite is one of, if any.</summary>
    private LaidOver? LaidOverBy(object item)
    {
        foreach (var over in _laidOver)
        {
            if (over.Lays(item))
            {
                return over;
            }
        }

        return null;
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

    private void Add(SortedComponent item) => _entries.Add(new Entry(item, _entries.Count));

    private readonly record struct Entry(SortedComponent Item, int Index);
}
