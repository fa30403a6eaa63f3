namespace Varnel.Engine.Text;

/// <summary>A text broken into lines. Distances run right and down from its upper left corner.</summary>
internal sealed class TextLayout
{
    /// <summary>The side of an inline picture, in font sizes.</summary>
    public const float SpriteSize = 1.3f;

    /// <summary>A box sized to its text comes back from the layout a rounding error narrower.</summary>
    public const float Tolerance = 0.05f;

    private const float ShrinkStep = 0.04f;
    private const int EllipsisCharacter = '…';

    // The glyphs that a wrapped text's first line is given room for, and the more that each next line is given than the last took.
    private const int FirstLineRoom = 48;
    private const int LineRoomSpare = 8;

    private readonly List<TextLine> _lines = [];
    private readonly TextStyle _style;
    private readonly float _scale;

    public TextLayout(List<StyledCharacter> characters, int sourceLength, TextStyle style, float width, float scale = 1)
    {
        _style = style;
        _scale = scale;
        var limit = style.Wrap ? width + Tolerance : float.PositiveInfinity;

        // A line is given room for as many glyphs as the one before it took, and a few more, rather than grown glyph by glyph.
        var likely = float.IsPositiveInfinity(limit) ? int.MaxValue : FirstLineRoom;
        for (var first = 0; first <= characters.Count;)
        {
            var glyphs = FillLine(characters, first, limit, likely);
            likely = float.IsPositiveInfinity(limit) ? int.MaxValue : glyphs.Count + LineRoomSpare;
            var next = first + glyphs.Count;
            var wrapped = next < characters.Count && !characters[next].IsLineBreak;
            var fontSize = glyphs.Count > 0 ? glyphs.Max(glyph => glyph.Size) : style.Size * scale;
            var end = wrapped ? glyphs[^1].Character.Index : IndexOf(next);
            _lines.Add(new TextLine(glyphs, IndexOf(first), end, Height, fontSize * style.LineHeight, fontSize));
            first = wrapped ? next : next + 1;
        }

        Width = _lines.Max(line => line.Width);

        int IndexOf(int character) => character < characters.Count ? characters[character].Index : sourceLength;
    }

    public IReadOnlyList<TextLine> Lines => _lines;

    public float Width { get; private set; }

    public float Height => _lines.Count > 0 ? _lines[^1].Bottom : 0;

    /// <summary>Whether characters were left out for want of room.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>Lays a text out in a box, shrinking it and then cutting it short as far as its style allows.</summary>
    public static TextLayout Fit(List<StyledCharacter> characters, int sourceLength, TextStyle style, Vector2 box)
    {
        var layout = new TextLayout(characters, sourceLength, style, box.X);
        while (!layout.Fits(box) && layout._scale > style.MinScale)
        {
            layout = new TextLayout(characters, sourceLength, style, box.X, Math.Max(style.MinScale, layout._scale - ShrinkStep));
        }

        if (style.Ellipsis && !layout.Fits(box))
        {
            layout.Truncate(box);
        }

        return layout;
    }

    /// <summary>How far alignment moves a line to the right of the widest one.</summary>
    public float IndentOf(TextLine line) => (Width - line.Width) * _style.AlignFactor.X;

    // A single line is centred on a box that is too low for it, which reads better than a smaller one.
    private bool Fits(Vector2 box) => Width <= box.X + Tolerance && (_lines.Count == 1 || Height <= box.Y + Tolerance);

    private List<PlacedGlyph> FillLine(List<StyledCharacter> characters, int first, float limit, int likely)
    {
        var glyphs = new List<PlacedGlyph>(LineLength(characters, first, likely));
        var lastBreak = 0;
        for (var i = first; i < characters.Count && !characters[i].IsLineBreak; i++)
        {
            var glyph = Place(characters[i], glyphs.Count > 0 ? glyphs[^1].Right : 0);
            if (glyph.Right > limit && glyphs.Count > 0 && !glyph.Character.IsSpace)
            {
                if (lastBreak > 0)
                {
                    glyphs.RemoveRange(lastBreak, glyphs.Count - lastBreak);
                }

                return glyphs;
            }

            glyphs.Add(glyph);
            var isHyphen = glyph.Character.CodePoint == '-' && i > first && !characters[i - 1].IsSpace;
            if (glyph.Character.IsSpace || isHyphen || glyph.Character.Sprite is not null)
            {
                lastBreak = glyphs.Count;
            }
        }

        return glyphs;
    }

    // The characters from the first to the next line break or the end, or the most, whichever is fewer.
    private static int LineLength(List<StyledCharacter> characters, int first, int most)
    {
        var end = first;
        while (end < characters.Count && end - first < most && !characters[end].IsLineBreak)
        {
            end++;
        }

        return end - first;
    }

    private PlacedGlyph Place(StyledCharacter character, float x)
    {
        var size = (character.Size ?? _style.Size) * _scale;
        if (character.Sprite is not null)
        {
            return new PlacedGlyph(character, default, size, x, size * SpriteSize);
        }

        var bolder = _style.Weight < FontWeight.Bold ? FontWeight.Bold : FontWeight.Black;
        var glyph = FontFace.Get(character.Bold ? bolder : _style.Weight, character.Italic || _style.Italic).GlyphOf(character.CodePoint);
        return new PlacedGlyph(character, glyph, size, x, glyph.Advance * size + _style.LetterSpacing * _scale);
    }

    private void Truncate(Vector2 box)
    {
        IsTruncated = true;
        var linesDropped = _lines.RemoveAll(line => line.Top > 0 && line.Bottom > box.Y + Tolerance) > 0;
        foreach (var line in _lines)
        {
            if (line.Width > box.X + Tolerance || (linesDropped && ReferenceEquals(line, _lines[^1])))
            {
                EndWithEllipsis(line.Glyphs, box.X);
            }
        }

        Width = _lines.Max(line => line.Width);
    }

    private void EndWithEllipsis(List<PlacedGlyph> glyphs, float width)
    {
        var ellipsis = Place(glyphs.LastOrDefault().Character with { CodePoint = EllipsisCharacter, Sprite = null }, 0);
        var kept = glyphs.FindLastIndex(glyph => !glyph.Character.IsSpace && glyph.Right + ellipsis.Width <= width + Tolerance) + 1;
        glyphs.RemoveRange(kept, glyphs.Count - kept);
        glyphs.Add(ellipsis with { X = glyphs.LastOrDefault().Right });
    }
}
