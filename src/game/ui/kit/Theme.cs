/*
 * Holds shared spacing, colours and text styles, made once when the type is initialised and only
 * read afterwards. The text styles form a tree: apart from Caption and Input, each starts from
 * another style and changes a few properties in a with expression, so a change to Caption reaches
 * Heading, Body and whatever builds on them. Static fields are initialised in the order they are
 * written, so a field must stand below each one it reads: colours first, then Caption, then its
 * descendants. OutlineOn works differently, parsing its colour at each call.
 */
namespace Varnel.UI;

/// <summary>The game's colours, text styles and spacing. Screens name these and never spell out values.</summary>
public static class Theme
{
    public const float SmallGap = 4;
    public const float Gap = 8;
    public const float LargeGap = 16;

    public static readonly Color Ink = Color.Parse("#141225");
    public static readonly Color Panel = Color.Parse("#221f3a");
    public static readonly Color Raised = Color.Parse("#332e55");
    public static readonly Color Line = Color.Parse("#4b447c");
    public static readonly Color Parchment = Color.Parse("#f3e6c8");
    public static readonly Color Muted = Color.Parse("#b9b2dc");
    public static readonly Color Faint = Color.Parse("#8b87a3");
    public static readonly Color Brass = Color.Parse("#d9a441");
    public static readonly Color LightBrass = Color.Parse("#ffe3a0");
    public static readonly Color DarkBrass = Color.Parse("#7a5220");
    public static readonly Color Gold = Color.Parse("#ffd257");
    public static readonly Color Crystal = Color.Parse("#a56bff");
    public static readonly Color Energy = Color.Parse("#6fe3ff");
    public static readonly Color Ally = Color.Parse("#3fc1b0");
    public static readonly Color Enemy = Color.Parse("#e0484f");
    public static readonly Color Go = Color.Parse("#62b548");

    /// <summary>Green and red light enough to be read as text on a panel.</summary>
    public static readonly Color Good = Color.Parse("#9be86c");

    /// <inheritdoc cref="Good"/>
    public static readonly Color Bad = Color.Parse("#ff7a6e");

    /// <summary>What lies between a window and the screen behind it.</summary>
    public static readonly Color Dim = Color.Parse("#0b0a17c4");

    /// <summary>Lighter than <see cref="Dim"/>, for a screen that is still being talked about.</summary>
    public static readonly Color Veil = Color.Parse("#0b0a179c");
    /// <summary>
    /// Dim, Veil and this one share their first six digits and differ in the last two, the alpha:
    /// c4 is 196 of 255, about 77 percent, 9c about 61 and 73 about 45.
    /// </summary>
    public static readonly Color LightVeil = Color.Parse("#0b0a1773");

    /// <summary>Multiplies whatever is out of reach.</summary>
    public static readonly Color Unavailable = Color.Parse("#8a8898");

    /// <summary>From the lowest rarity to the highest.</summary>
    public static readonly IReadOnlyList<Color> Rarities =
        [Color.Parse("#9aa3ad"), Color.Parse("#5fbf5a"), Color.Parse("#3f8cff"), Crystal, Color.Parse("#ffb02e")];

    /// <summary>One line that shrinks, and then ends in an ellipsis, rather than leave its box.</summary>
    public static readonly TextStyle Caption =
        new() { Size = 13, Weight = FontWeight.Medium, Color = Parchment, MinScale = 0.75f, Ellipsis = true };

    /// <summary>
    /// Shrinking and the ellipsis are inherited from Caption, so a heading may go down to 14 × 0.75
    /// = 10.5 before it is cut.
    /// </summary>
    public static readonly TextStyle Heading = Caption with { Size = 14, Weight = FontWeight.Bold };
    public static readonly TextStyle Title = Heading with { Size = 20, Color = LightBrass, OutlineColor = Ink, OutlineWidth = 1.5f };

    /// <summary>A word that fills the screen: a victory, a countdown.</summary>
    public static readonly TextStyle Display =
        Title with { Size = 40, Weight = FontWeight.Black, OutlineWidth = 3, Align = TextAlign.Center };

    /// <summary>
    /// Wrap lifts Caption's limit to one line, while its MinScale and Ellipsis stay in force for
    /// text that outgrows its box.
    /// </summary>
    public static readonly TextStyle Body = Caption with { Weight = FontWeight.Regular, Wrap = true, LineHeight = 1.3f };
    public static readonly TextStyle Message = Body with { Size = 15, Weight = FontWeight.Medium, Align = TextAlign.Center };
    public static readonly TextStyle Note = Body with { Size = 11.5f, Color = Muted };
    public static readonly TextStyle Small = Caption with { Size = 10.5f, Color = Muted };
    public static readonly TextStyle Section = Heading with { Size = 10.5f, Color = Brass, Uppercase = true, LetterSpacing = 1 };
    /// <summary>
    /// Built from nothing rather than from Caption, so it sets no MinScale and no Ellipsis, and
    /// changes to Caption do not reach it.
    /// </summary>
    public static readonly TextStyle Input = new() { Size = 14, Weight = FontWeight.Medium, Color = Parchment };

    /// <summary>Readable over any picture.</summary>
    public static readonly TextStyle Outlined =
        Heading with { Size = 12.5f, OutlineColor = Ink, OutlineWidth = 1.5f, Align = TextAlign.Center };

    /// <summary>
    /// Alignment is set back to the left because Outlined centres. The lower MinScale lets a long
    /// number shrink to 14 × 0.6 = 8.4.
    /// </summary>
    public static readonly TextStyle Value = Outlined with { Size = 14, Color = LightBrass, Align = TextAlign.Left, MinScale = 0.6f };
    /// <summary>
    /// Has to ask for centring again, since Value turned it off; MinScale 0.6 is inherited, which
    /// gives a smallest size of 13.2.
    /// </summary>
    public static readonly TextStyle LargeValue = Value with { Size = 22, Color = Color.White, OutlineWidth = 2, Align = TextAlign.Center };
    /// <summary>
    /// Derives from Outlined and not from Value, so it stays centred but must state MinScale 0.6
    /// itself; a change to Value does not reach it.
    /// </summary>
    public static readonly TextStyle SmallValue = Outlined with { Size = 11.5f, Color = Color.White, OutlineWidth = 1.3f, MinScale = 0.6f };
    public static readonly TextStyle Button = Outlined with { Size = 14, Color = Color.White, OutlineWidth = 1.4f, MinScale = 0.65f };

    /// <summary>
    /// Takes no outline, as Heading has none. It may shrink to 11 × 0.65 = 7.15, and CardFigure
    /// inherits both that limit and the centring.
    /// </summary>
    public static readonly TextStyle CardName = Heading with { Size = 11, Align = TextAlign.Center, MinScale = 0.65f };
    public static readonly TextStyle CardFigure = CardName with { Size = 10, Weight = FontWeight.Medium, Color = LightBrass };
    public static readonly TextStyle CardMark = SmallValue with { Size = 10.5f };

    public static readonly TextStyle Ribbon =
        Outlined with { Size = 17, Color = Color.Parse("#fff3d4"), OutlineColor = Color.Parse("#5c1628"), OutlineWidth = 1.6f };

    /// <summary>Dark letters for a brass ground.</summary>
    public static readonly TextStyle Engraved = Heading with { Size = 13, Color = Color.Parse("#3e2210"), Align = TextAlign.Center };

    /// <summary>
    /// Only the colour differs from Engraved, so resizing Engraved resizes the tabs too.
    /// </summary>
    public static readonly TextStyle Tab = Engraved with { Color = Muted };
    public static readonly TextStyle TooltipTitle = Heading with { Size = 13, Color = Color.Parse("#1c6e70") };
    /// <summary>
    /// Wrapping and the 1.3 line height come from Body by way of Note; the weight and colour
    /// replace what those two set.
    /// </summary>
    public static readonly TextStyle TooltipBody = Note with { Weight = FontWeight.Medium, Color = Color.Parse("#4a3426") };

    /// <summary>
    /// A kind without an arm of its own gets the last colour, so a new ButtonKind works here before
    /// it is given one.
    /// </summary>
    internal static Color OutlineOn(ButtonKind kind) => Color.Parse(kind switch
    {
        ButtonKind.Go => "#15361e",
        ButtonKind.Danger => "#420f22",
        ButtonKind.Gold => "#4a2c14",
        _ => "#17142e",
    });
}
