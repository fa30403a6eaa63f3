namespace Varnel.Engine.Text;

/// <summary>How a text looks where no tag says otherwise, and what it does when its box is too small.</summary>
public sealed record TextStyle
{
    public static TextStyle Default { get; } = new();

    public float Size { get; init; } = 14;

    public FontWeight Weight { get; init; } = FontWeight.Regular;

    public bool Italic { get; init; }

    public bool Uppercase { get; init; }

    public Color Color { get; init; } = Color.White;

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>How far the outline reaches beyond the letters; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    public float LetterSpacing { get; init; }

    /// <summary>The distance between baselines, in font sizes.</summary>
    public float LineHeight { get; init; } = 1.2f;

    public TextAlign Align { get; init; } = TextAlign.Left;

    public VerticalAlign VerticalAlign { get; init; } = VerticalAlign.Middle;

    public bool Wrap { get; init; }

    /// <summary>The smallest share of its size to which the text shrinks in order to fit; 1 forbids shrinking.</summary>
    public float MinScale { get; init; } = 1;

    /// <summary>Whether what still does not fit is replaced by "…" instead of running out of the box.</summary>
    public bool Ellipsis { get; init; }

    /// <summary>The share of a box's spare room that lies left of and above the text.</summary>
    internal Vector2 AlignFactor => new((int)Align / 2f, (int)VerticalAlign / 2f);
}
