/*
 * Turns kinds, states, colours and rarities into picture names and fetches the sprites through
 * Art.Get. Fixed pictures are fetched once into fields, while the methods build a name from their
 * arguments at each call. Nearly all go through Get, which puts them under "kit/", so the names
 * built here must match the art exactly.
 */
namespace Varnel.UI;

/// <summary>The kit's pictures that screens place or swap themselves.</summary>
public static class Skin
{
    /// <summary>
    /// These fields are filled when the type is initialised, so Art.Get must be able to answer by
    /// then.
    /// </summary>
    public static readonly Sprite Panel = Get("panel");
    public static readonly Sprite Row = Get("row");
    public static readonly Sprite RowHighlighted = Get("row-highlighted");
    public static readonly Sprite Inset = Get("inset");
    public static readonly Sprite Slot = Get("slot");
    public static readonly Sprite Selection = Get("selection");
    public static readonly Sprite Tab = Get("tab");
    public static readonly Sprite TabSelected = Get("tab-selected");
    public static readonly Sprite Pill = Get("pill");
    public static readonly Sprite Banner = Get("banner");
    public static readonly Sprite NamePlate = Get("name-plate");
    public static readonly Sprite Star = Get("star");
    public static readonly Sprite StarEmpty = Get("star-empty");
    public static readonly Sprite Tick = Get("tick");
    public static readonly Sprite Spark = Get("spark");

    // Whole buttons, for Kit.IconButton.
    public static readonly Sprite Close = Get("close");
    public static readonly Sprite Back = Get("back");
    public static readonly Sprite Previous = Get("previous");
    public static readonly Sprite Next = Get("next");
    public static readonly Sprite Help = Get("help");
    public static readonly Sprite Plus = Get("plus");
    public static readonly Sprite Minus = Get("minus");

    // White, to be tinted.
    public static readonly Sprite Rounded = Get("rounded");
    public static readonly Sprite Circle = Get("circle");
    public static readonly Sprite Glow = Get("glow");
    public static readonly Sprite Rays = Get("rays");

    /// <summary>
    /// The normal state adds no suffix: Go gives "kit/button-go", and hovered
    /// "kit/button-go-hover".
    /// </summary>
    public static Sprite Button(ButtonKind kind, ControlState state = ControlState.Normal) => Get($"button-{Name(kind)}" + state switch
    {
        ControlState.Hovered => "-hover",
        ControlState.Pressed => "-pressed",
        ControlState.Disabled => "-disabled",
        _ => "",
    });

    public static Sprite Round(ButtonKind kind) => Get($"round-{Name(kind)}");

    public static Sprite Fill(BarColor color, bool thin = false) => Get($"fill-{Name(color)}{(thin ? "-thin" : "")}");

    /// <param name="rarity">From 0, the lowest, to 4.</param>
    /// <param name="wide">For a card that takes two places.</param>
    public static Sprite CardBack(int rarity, bool wide = false) => Card("back", rarity, wide);

    /// <inheritdoc cref="CardBack"/>
    public static Sprite CardFrame(int rarity, bool wide = false) => Card("frame", rarity, wide);

    /// <summary>
    /// The level badge has one picture per rarity, shared by narrow and wide cards.
    /// </summary>
    public static Sprite CardLevel(int rarity) => Card("level", rarity, wide: false);

    /// <summary>
    /// Calls Art.Get directly because these pictures lie under "frames/", not "kit/".
    /// </summary>
    public static Sprite SponsorFrame(SponsorFrameTypeEnum type) => Art.Get($"frames/sponsor-{Name(type)}");

    internal static Sprite Get(string name) => Art.Get($"kit/{name}");

    /// <summary>
    /// A rarity out of range takes the nearest existing picture: -1 becomes 0. A wide back of
    /// rarity 2 is "kit/card-back-2-wide".
    /// </summary>
    private static Sprite Card(string layer, int rarity, bool wide) =>
        Get($"card-{layer}-{Math.Clamp(rarity, 0, Theme.Rarities.Count - 1)}{(wide ? "-wide" : "")}");

    /// <summary>
    /// Picture names follow the enum members' names, so renaming a member also changes the picture
    /// that is looked up. Invariant lowering keeps the result the same under every system language.
    /// </summary>
    private static string Name(Enum value) => value.ToString().ToLowerInvariant();
}
