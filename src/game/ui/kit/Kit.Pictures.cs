namespace Varnel.UI;

public static partial class Kit
{
    /// <summary>A picture stretched over whatever size it is given; nothing while it has none.</summary>
    public static SceneObject Picture(Sprite? sprite, out Image image) =>
        new SceneObject("Picture").With(new Image { Sprite = sprite, HideWhenEmpty = true }, out image);

    public static SceneObject Picture(Sprite sprite) => Picture(sprite, out _);

    /// <summary>A picture fitted into a square.</summary>
    public static SceneObject Icon(float size, out Image image) =>
        new SceneObject("Icon").With(new Image { KeepAspect = true, HideWhenEmpty = true }, out image).Size(size);

    public static SceneObject Icon(Sprite sprite, float size = 32) => Icon(size, out _).Framed(sprite);

    public static SceneObject Icon(string art, float size = 32) => Icon(Art.Get(art), size);

    /// <summary>A picture that covers whatever size it is given, cut off at the edges.</summary>
    public static SceneObject Portrait(out Image image) =>
        new SceneObject("Portrait").With(new Image { Cover = true, HideWhenEmpty = true }, out image);

    /// <summary>A picture behind everything else in its parent, which it covers.</summary>
    public static SceneObject Backdrop(string art = "kit/backdrop") =>
        Portrait(out _).Framed(Art.Get(art)).Fill().Blocking().Named("Backdrop");

    public static SceneObject Solid(Color color) => new SceneObject("Solid").With(new Image { Color = color });

    public static SceneObject Divider() => Picture(Skin.Get("divider")).Height(2);

    public static SceneObject Glow(Color color, float size) => Icon(Skin.Glow, size).Tint(color).At(Anchor.Center);

    /// <summary>Slowly turning light behind a prize.</summary>
    public static SceneObject Rays(Color color, float size) => Icon(Skin.Rays, size).Tint(color).At(Anchor.Center).Spinning(-12);

    public static SceneObject Spinner(float size = 40) => Icon(Skin.Get("spinner"), size).Spinning(-300).Named("Spinner");

    /// <summary>The red mark on the corner of whatever has news.</summary>
    public static SceneObject Dot() => Icon(Skin.Get("dot"), 16).On(Anchor.TopRight, -3, -3).Named("Dot");

    /// <summary>A red number on a corner.</summary>
    public static SceneObject Counter(out Label count) =>
        Stack(Value(Theme.SmallValue, out count)).Framed(Skin.Get("counter")).Pad(5, 0).MinWidth(18).Height(18).On(Anchor.TopRight, -3, -3);

    /// <summary>A number in a brass ring: a level, a place.</summary>
    public static SceneObject Medallion(out Label number, float size = 22) =>
        Stack(Value(Theme.SmallValue with { Size = size / 2 }, out number)).Framed(Skin.Get("medallion")).Pad(3, 0).Size(size);

    /// <summary>A red flag on the edge of a card: "new", a discount.</summary>
    public static SceneObject Tag(string caption) =>
        Stack(Text(Theme.SmallValue with { OutlineWidth = 0 }, caption)).Framed(Skin.Get("tag")).Pad(9, 0, 4, 0).Height(18)
            .At(Anchor.TopRight, 5, -8);

    /// <summary>The golden outline of whatever is chosen.</summary>
    public static SceneObject SelectionMark() => Picture(Skin.Selection).Fill().Named("Selection");

    public static SceneObject Stars(out StarRow stars, float size = 14.5f, int most = 5, bool showEmpty = false)
    {
        var row = Row([.. Enumerable.Range(0, most).Select(_ => Icon(Skin.Star, size))]).Gap(-size / 10).Named("Stars");
        stars = row.Add(new StarRow { ShowsEmpty = showEmpty });
        stars.Count = 0;
        return row;
    }

    /// <summary>A round portrait in a brass ring.</summary>
    public static SceneObject Avatar(float size, out Image portrait) => Avatar(size, out portrait, out _);

    public static SceneObject Avatar(float size, out Image portrait, out Image ring)
    {
        var inset = size / 15;
        var face = Portrait(out portrait).Fill(inset);
        portrait.CornerRadius = size / 2 - inset;
        return Box(Picture(Skin.Get("avatar-back")).Fill(), face, Picture(Skin.Get("avatar-ring"), out ring).Fill()).Size(size)
            .Named("Avatar");
    }

    /// <summary>A hero's card, 94 by 130 unless another width is given. The footer goes into the strip under the portrait.</summary>
    public static SceneObject Card(out RarityCard card, params SceneObject[] footer) => Card(94, out card, footer);

    public static SceneObject Card(float width, out RarityCard card, params SceneObject[] footer) =>
        (card = new RarityCard()).Build(width, footer);

    /// <summary>The bar follows the image's fill amount.</summary>
    public static SceneObject ProgressBar(out Image fill, BarColor color = BarColor.Amber) =>
        Meter("track", Skin.Fill(color), 18, out fill);

    public static SceneObject ProgressBar(out Image fill, out Label figures, BarColor color = BarColor.Amber) =>
        ProgressBar(out fill, color).Containing(Value(Theme.SmallValue, out figures).Fill(6, 0, 6, 0));

    /// <summary>A bar without figures, for health under a portrait.</summary>
    public static SceneObject ThinBar(out Image fill, BarColor color = BarColor.Teal) =>
        Meter("track-thin", Skin.Fill(color, thin: true), 10, out fill);

    /// <summary>The player's stock of something, as on the home screen.</summary>
    public static SceneObject ResourcePill(string art, out Label amount) =>
        Row(Value(Theme.Value with { Color = Theme.Parchment }, out amount).Centered().Grow(), Icon(art, 34).On(Anchor.Left, 8))
            .Pad(26, 0, 10, 0).Gap(2).Size(112, 24).Named("Pill").Framed(Skin.Pill);

    public static SceneObject ResourcePill(string art, out Label amount, out Button plus) =>
        ResourcePill(art, out amount).Pad(26, 0, 1, 0).Width(124).Containing(IconButton(Skin.Plus, out plus, 22));

    private static SceneObject Meter(string track, Sprite fillSprite, float height, out Image fill)
    {
        var bar = Box(Picture(fillSprite, out fill).Fill(1.5f)).Framed(Skin.Get(track)).Height(height).Named("Bar");
        bar.Transform.SizeDelta = new Vector2(140, height);
        return bar;
    }
}
