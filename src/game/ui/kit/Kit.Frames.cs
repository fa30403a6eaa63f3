namespace Varnel.UI;

// Whatever takes children here lays them out as a column, unless it says otherwise.
public static partial class Kit
{
    /// <summary>A large frame with a ribbon and a cross, centred in its parent: 720 wide, and 440 high if it holds a scroll list.</summary>
    public static SceneObject Window(string title, out Button close, params SceneObject[] children) =>
        Window(Text(Theme.Ribbon, title), children).Closable(out close);

    public static SceneObject Window(out Label title, out Button close, params SceneObject[] children) =>
        Window(Text(Theme.Ribbon, out title), children).Closable(out close);

    /// <summary>A small frame, centred in its parent: 380 wide and as high as its content.</summary>
    public static SceneObject Dialog(params SceneObject[] children) => Frame("dialog", 380, children).Gap(12).Pad(22, 20);

    public static SceneObject Dialog(string title, params SceneObject[] children) => Titled(Dialog(children), Text(Theme.Ribbon, title));

    public static SceneObject Dialog(out Label title, params SceneObject[] children) =>
        Titled(Dialog(children), Text(Theme.Ribbon, out title));

    /// <summary>The root of a screen that floats over another: a dim, with the window centred on it.</summary>
    public static SceneObject Modal(params SceneObject[] children) => Layer([Dim(), .. children]).Named("Modal");

    /// <summary>Darkens its parent and takes the presses meant for what is behind.</summary>
    public static SceneObject Dim() => Solid(Theme.Dim).Fill().Blocking().Named("Dim");

    /// <summary>The root of a screen that takes the whole display, with a back button and a title in its header.</summary>
    public static SceneObject Page(string title, out Button back, params SceneObject[] children) => Page(Title(title), out back, children);

    public static SceneObject Page(out Label title, out Button back, params SceneObject[] children) =>
        Page(Title(out title), out back, children);

    /// <summary>
    /// Puts a scene behind a page, darkened so that the page's content stands out unless <paramref name="dimmed"/> is false.
    /// </summary>
    public static SceneObject WithBackdrop(this SceneObject page, string art, bool dimmed = true)
    {
        var backdrop = page.Require<PageParts>().Backdrop;
        backdrop.Sprite = Art.Get(art);
        return dimmed ? page.Do(() => backdrop.SceneObject.AddChild(Solid(Theme.Dim.WithAlpha(0.4f)).Fill())) : page;
    }

    /// <summary>Puts pills or buttons at the right end of a page's header.</summary>
    public static SceneObject WithHeader(this SceneObject page, params SceneObject[] children) =>
        page.Do(() => page.Require<PageParts>().Header.Containing(children));

    /// <summary>Puts a cross on the top right corner.</summary>
    public static SceneObject Closable(this SceneObject frame, out Button close) =>
        frame.Containing(IconButton(Skin.Close, out close, 30).On(Anchor.TopRight, -3, -3).Named("Close"));

    public static SceneObject Ribbon(string caption) => Ribbon(Text(Theme.Ribbon, caption));

    public static SceneObject Ribbon(out Label label) => Ribbon(Text(Theme.Ribbon, out label));

    /// <summary>A dark ground with a thin brass edge.</summary>
    public static SceneObject Panel(params SceneObject[] children) => Ground(Skin.Panel, children).Pad(12).Blocking();

    /// <summary>A sunken ground inside a window or panel.</summary>
    public static SceneObject Inset(params SceneObject[] children) => Ground(Skin.Inset, children).Pad(Theme.Gap);

    /// <summary>A raised ground: a cell of a grid.</summary>
    public static SceneObject Tile(params SceneObject[] children) => Ground(Skin.Row, children).Pad(Theme.Gap).Gap(Theme.SmallGap);

    /// <summary>A raised row of a list; its children run left to right.</summary>
    public static SceneObject ListRow(params SceneObject[] children) => Row(children).Framed(Skin.Row).Pad(10, 7).Gap(10).MinHeight(40);

    /// <summary>A square well; its children lie one over another.</summary>
    public static SceneObject Slot(float size, params SceneObject[] children) => Stack(children).Framed(Skin.Slot).Size(size).Named("Slot");

    public static SceneObject Slot(float size, out Image icon) => Slot(size, Icon(size * 0.8f, out icon));

    public static SceneObject Slot(float size, string art) => Slot(size, Icon(art, size * 0.8f));

    /// <summary>A well with an item and its count in the corner.</summary>
    public static SceneObject Slot(float size, out Image icon, out Label count) =>
        Slot(size, out icon).Containing(
            Value(Theme.SmallValue with { Size = Math.Max(size / 4.5f, 11) }, out count).AlignX(Align.End).Dock(Anchor.Bottom, 3));

    /// <summary>A brass name plate.</summary>
    public static SceneObject Plaque(string caption) =>
        Stack(Text(Theme.Engraved, caption)).Framed(Skin.Get("plaque")).Pad(14, 0).MinWidth(70).Height(22).SelfX(Align.Center);

    /// <summary>A dark plate with pointed ends, for a line over a scene; its children run left to right.</summary>
    public static SceneObject Banner(params SceneObject[] children) => Row(children).Framed(Skin.Banner).Centered().Pad(20, 0).Height(30);

    /// <summary>A shop's card. The title goes into its dark band.</summary>
    public static SceneObject Offer(out Label title, params SceneObject[] children) =>
        Column([Text(Theme.Outlined with { Size = 11.5f, OutlineWidth = 0 }, out title).Height(22), .. children])
            .Framed(Skin.Get("offer")).Pad(9, 5, 9, 10).Gap(Theme.SmallGap).MinWidth(120).Named("Offer");

    /// <summary>A parchment note, 200 wide.</summary>
    public static SceneObject Tooltip(params SceneObject[] children) =>
        Column(children).Framed(Skin.Get("tooltip")).Pad(11, 8).Gap(Theme.SmallGap).Width(200).Named("Tooltip");

    public static SceneObject Tooltip(out Label title, out Label text) =>
        Tooltip(Text(Theme.TooltipTitle, out title), Solid(Theme.DarkBrass.WithAlpha(0.4f)).Height(1), Text(Theme.TooltipBody, out text));

    /// <summary>Makes a tooltip point out of one of its sides: <see cref="Anchor.Left"/> and so on.</summary>
    public static SceneObject WithTail(this SceneObject tooltip, Vector2 side)
    {
        var outward = (side - Anchor.Center) * 2;
        var tail = Picture(Skin.Get("tooltip-tail")).Size(13, 18).On(side, outward.X * 4.5f, outward.Y * 4.5f);
        return tooltip.Containing(tail.Rotated(float.RadiansToDegrees(MathF.Atan2(-outward.Y, -outward.X))));
    }

    private static SceneObject Window(SceneObject title, SceneObject[] children)
    {
        var window = Titled(Frame("window", 720, children), title);
        return window.Get<Filler>() is null ? window : window.Height(440);
    }

    private static SceneObject Frame(string art, float width, SceneObject[] children) =>
        Column(children).Framed(Skin.Get(art)).Blocking().Width(width).SelfY(Align.Center).Named("Window")
            .With(new SizeToContent { Width = true, Height = true });

    private static SceneObject Titled(SceneObject frame, SceneObject title) =>
        frame.Pad(18, 32, 18, 18).Containing(Ribbon(title).On(Anchor.Top, 0, -2));

    private static SceneObject Ribbon(SceneObject label) =>
        Stack(label.MaxWidth(250)).Framed(Skin.Get("ribbon")).Pad(58, 2, 58, 12).MinWidth(220).Height(44).SelfX(Align.Center)
            .Named("Ribbon");

    private static SceneObject Page(SceneObject title, out Button back, SceneObject[] children)
    {
        const float headerHeight = 48;
        var header = Row(IconButton(Skin.Back, out back, 36).Named("Back"), title.Grow())
            .Framed(Skin.Get("header")).Pad(12, 0, 16, 3).Gap(Theme.LargeGap).Height(headerHeight).Dock(Anchor.Top);
        var content = Column(children).Gap(12).Pad(20, 14).Fill(0, headerHeight, 0, 0);
        return Layer(Backdrop().Find(out Image backdrop), content, header).With(new PageParts(backdrop, header)).Named("Page");
    }

    private static SceneObject Ground(Sprite sprite, SceneObject[] children) => Column(children).Framed(sprite).SelfY(Align.Stretch);
}
