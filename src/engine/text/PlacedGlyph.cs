namespace Varnel.Engine.Text;

/// <param name="X">The glyph's left edge, from the start of its line.</param>
internal readonly record struct PlacedGlyph(StyledCharacter Character, Glyph Glyph, float Size, float X, float Width)
{
    public float Right => X + Width;
}
