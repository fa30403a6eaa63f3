namespace Varnel.Engine.Text;

/// <param name="Start">Where the line starts in the source text.</param>
/// <param name="End">The last place in the source text at which a caret still stands on this line.</param>
/// <param name="Top">The line's upper edge, down from the top of the text.</param>
/// <param name="FontSize">The largest font size on the line.</param>
internal sealed record TextLine(List<PlacedGlyph> Glyphs, int Start, int End, float Top, float Height, float FontSize)
{
    /// <summary>The width without trailing spaces, which hang outside the box.</summary>
    public float Width => Glyphs.FindLast(glyph => !glyph.Character.IsSpace).Right;

    public float Bottom => Top + Height;

    public float Baseline => Top + Height / 2 + FontSize * FontFace.BaselineDrop;

    /// <summary>Where a caret before the given place in the source text stands, from the start of the line.</summary>
    public float OffsetOf(int index)
    {
        var offset = 0f;
        foreach (var glyph in Glyphs)
        {
            if (glyph.Character.Index >= index)
            {
                break;
            }

            offset = glyph.Right;
        }

        return offset;
    }

    /// <summary>The caret place nearest to an offset from the start of the line.</summary>
    public int IndexAt(float offset)
    {
        foreach (var glyph in Glyphs)
        {
            if (offset < glyph.X + glyph.Width / 2)
            {
                return glyph.Character.Index;
            }
        }

        return End;
    }
}
