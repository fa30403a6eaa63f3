namespace Varnel.Engine.Layout;

/// <summary>Sizes and places its object's active children. It works from the top left, y down.</summary>
public abstract class LayoutGroup : LayoutComponent, ILayoutSource
{
    private readonly List<Transform> _members = [];

    public Edges Padding { get; set => Set(ref field, value); }

    public Align AlignX { get; set => Set(ref field, value); } = Align.Stretch;

    public Align AlignY { get; set => Set(ref field, value); } = Align.Stretch;

    public float PreferredWidth => ContentWidth(Members()) + Padding.Horizontal;

    public float PreferredHeight(float width) => ContentHeight(Members(), width - Padding.Horizontal) + Padding.Vertical;

    internal static bool TakesPart(Transform child) =>
        child.SceneObject is { ActiveSelf: true, IsDoomed: false } && LayoutPass.WishesOf(child) is not { Ignore: true };

    internal void PlaceChildren() => Place(Members(), Transform.Size - new Vector2(Padding.Horizontal, Padding.Vertical));

    protected abstract float ContentWidth(List<Transform> members);

    protected abstract float ContentHeight(List<Transform> members, float width);

    protected abstract void Place(List<Transform> members, Vector2 room);

    /// <summary>How much of the spare room goes before something so aligned.</summary>
    protected static float Lead(Align align, float spare) => align switch
    {
        Align.Start => 0,
        Align.End => spare,
        _ => spare / 2,
    };

    /// <summary>Where a child starts, and how wide it is, when it has this room to itself.</summary>
    protected (float Start, float Length) AcrossX(Transform child, float room)
    {
        var wishes = LayoutPass.WishesOf(child);
        var align = wishes?.AlignX ?? AlignX;
        var width = wishes?.Width is not null ? LayoutPass.PreferredWidth(child)
            : align == Align.Stretch ? MathF.Min(room, wishes?.MaxWidth ?? room)
            : MathF.Min(room, LayoutPass.PreferredWidth(child));
        return (Lead(align, room - width), width);
    }

    /// <summary>The same downwards, for a child of known width.</summary>
    protected (float Start, float Length) AcrossY(Transform child, float width, float room)
    {
        var wishes = LayoutPass.WishesOf(child);
        var align = wishes?.AlignY ?? AlignY;
        var height = align == Align.Stretch && wishes?.Height is null ? room : LayoutPass.PreferredHeight(child, width);
        return (Lead(align, room - height), height);
    }

    /// <summary>
    /// Puts a child into a box measured from the top left inside the padding. A scale that the box allows for is taken out again.
    /// </summary>
    protected void Put(Transform child, Vector2 corner, Vector2 size, Vector2? scale = null)
    {
        var drawn = size * (scale ?? Vector2.One);
        child.AnchorMin = child.AnchorMax = Vector2.UnitY;
        child.DriveSize(size);
        child.AnchoredPosition = new Vector2(
            Padding.Left + corner.X + (drawn.X * child.Pivot.X),
            -(Padding.Top + corner.Y + (drawn.Y * (1 - child.Pivot.Y))));
    }

    private List<Transform> Members()
    {
        _members.Clear();
        for (var i = 0; i < Transform.Children.Count; i++)
        {
            if (TakesPart(Transform.Children[i]))
            {
                _members.Add(Transform.Children[i]);
            }
        }

        return _members;
    }
}
