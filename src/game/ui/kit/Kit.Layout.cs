namespace Varnel.UI;

/// <summary>What every layout is composed from. README.md beside this file is the guide.</summary>
public static partial class Kit
{
    private const string NothingHere = "Здесь пока пусто";

    /// <summary>Left to right, centred vertically.</summary>
    public static SceneObject Row(params SceneObject[] children)
    {
        var row = new SceneObject("Row", children).With(new RowLayout { Gap = Theme.Gap, AlignY = Align.Center });
        foreach (var (child, wishes) in FillersAmong(children))
        {
            wishes.AlignY ??= Align.Stretch;
            if (wishes is { Width: null, Grow: 0 })
            {
                child.Grow();
            }
        }

        return PassFillerUp(row, children);
    }

    /// <summary>Top to bottom, each child as wide as the column unless it has a width of its own.</summary>
    public static SceneObject Column(params SceneObject[] children)
    {
        var column = new SceneObject("Column", children).With(new ColumnLayout { Gap = Theme.Gap });
        foreach (var (child, wishes) in FillersAmong(children))
        {
            if (wishes is { Height: null, Grow: 0 })
            {
                child.Grow();
            }
        }

        // Something in it wants the room that is left, so in a row it needs the row's whole height.
        if (children.Any(child => child.Get<LayoutElement>() is { Grow: > 0 }))
        {
            column.SelfY(Align.Stretch);
        }

        return PassFillerUp(column, children);
    }

    /// <summary>Equal columns that share the width; rows are as high as the tallest child.</summary>
    public static SceneObject Grid(int columns, params SceneObject[] children) =>
        new SceneObject("Grid", children).With(new GridLayout { Columns = columns, Gap = new Vector2(Theme.Gap) });

    /// <summary>Children one over another, each filling it unless it has a size of its own: then it is centred.</summary>
    public static SceneObject Stack(params SceneObject[] children) =>
        PassFillerUp(new SceneObject("Stack", children).With(new StackLayout()), children);

    /// <summary>No layout and no size of its own: its children place themselves with At, On, Dock or Fill, or code moves them.</summary>
    public static SceneObject Box(params SceneObject[] children) => new("Box", children);

    /// <summary>Covers its parent, as a screen's root does. Children that do not place themselves are centred.</summary>
    public static SceneObject Layer(params SceneObject[] children) => Stack(children).Centered().Fill().Named("Layer");

    /// <summary>Takes the room that is left in a row or column.</summary>
    public static SceneObject Spacer() => new SceneObject("Spacer").Grow();

    public static SceneObject Space(float length) => new SceneObject("Space").Size(length);

    /// <summary>The buttons at the foot of a window.</summary>
    public static SceneObject Buttons(params SceneObject[] buttons) => Row(buttons).Gap(12).Centered().Named("Buttons");

    /// <param name="content">The column under which rows are put.</param>
    /// <param name="empty">What the list says while it has no rows; null for nothing.</param>
    public static SceneObject ScrollList(out Transform content, string? empty = NothingHere) =>
        Scroll(Column().Gap(6).Ref(out content), vertical: true, empty);

    /// <inheritdoc cref="ScrollList"/>
    public static SceneObject ScrollGrid(int columns, out Transform content, string? empty = NothingHere) =>
        Scroll(Grid(columns).Ref(out content), vertical: true, empty);

    /// <summary>A list that scrolls sideways. Give it a height.</summary>
    public static SceneObject ScrollRow(out Transform content, string? empty = NothingHere) =>
        Scroll(Row().Ref(out content), vertical: false, empty);

    /// <summary>Fixed content that may be taller than its room, such as a long text.</summary>
    public static SceneObject ScrollColumn(params SceneObject[] children) => ScrollList(out _, empty: null).Containing(children);

    private static SceneObject Scroll(SceneObject content, bool vertical, string? empty)
    {
        const float barRoom = 8;
        var view = new ScrollView { Content = content.Transform, Vertical = vertical, Horizontal = !vertical };
        content.Named("Content").Dock(vertical ? Anchor.Top : Anchor.Left).Pad(Theme.SmallGap);
        var viewport = Box(content).Named("Viewport").Clipped().Fill(0, 0, vertical ? barRoom : 0, vertical ? 0 : barRoom);
        var root = Box(viewport, Bar(view, barRoom)).Named("Scroll").Blocking().With(view);
        root.Transform.SizeDelta = new Vector2(300, vertical ? 200 : 150);
        if (empty is not null)
        {
            var caption = root.AddChild(Text(Theme.Message, empty).Tint(Theme.Faint).Fill(Theme.LargeGap).Hidden());
            root.Add(new EmptyCaption(view, caption));
        }

        return vertical ? root.With(new Filler()) : root;
    }

    private static SceneObject Bar(ScrollView view, float room)
    {
        var inset = view.Vertical ? new Vector2(1.5f, 0) : new Vector2(0, 1.5f);
        var bar = Box(Stripe(Theme.Ink), Stripe(Theme.Brass).Ref(out Transform thumb)).Named("ScrollBar").Blocking().Size(room);
        bar.Dock(view.Vertical ? Anchor.Right : Anchor.Bottom);
        bar.Transform.SizeDelta -= (view.Vertical ? Vector2.UnitY : Vector2.UnitX) * room;
        return bar.With(new Group { Opacity = 0 }, out var group).With(new ScrollBar(view, thumb, group));

        SceneObject Stripe(Color color) =>
            Box().With(new Image { Sprite = Skin.Rounded, BorderScale = 0.3f, Color = color }).Fill(inset.X, inset.Y, inset.X, inset.Y);
    }

    private static IEnumerable<(SceneObject Child, LayoutElement Wishes)> FillersAmong(SceneObject[] children) =>
        children.Where(child => child.Get<Filler>() is not null).Select(child => (child, child.GetOrAdd<LayoutElement>()));

    private static SceneObject PassFillerUp(SceneObject container, SceneObject[] children) =>
        FillersAmong(children).Any(filler => filler.Wishes is { Height: null, Ignore: false }) ? container.With(new Filler()) : container;
}
