namespace Varnel.Engine.Text;

/// <summary>One character, or one inline picture, with what the tags around it say.</summary>
/// <param name="Index">Where the character starts in the source text.</param>
internal readonly record struct StyledCharacter(int CodePoint, int Index)
{
    /// <summary>The code point that stands in for an inline picture.</summary>
    public const int ObjectReplacement = 0xFFFC;

    public Color? Color { get; init; }

    public Color? Mark { get; init; }

    public float? Size { get; init; }

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    public Sprite? Sprite { get; init; }

    public bool IsLineBreak => CodePoint == '\n';

    public bool IsSpace => CodePoint == ' ';
}
