/*
 * Checks how a TextBlock turns its text into lines of glyphs: where lines break, when text shrinks
 * or ends in an ellipsis, when a layout is reused and which typeface supplies a glyph. Box widths
 * are measured with WidthOf or NaturalSize instead of being written as numbers, so the cases hold
 * whatever the font's metrics are. Lines flattens a layout to a string with a bar between lines.
 */
using SkiaSharp;

namespace Varnel.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// A hyphen allows a break after it and a no-break space forbids one. A word wider than the box
    /// is cut by letters, eight into 3, 3 and 2. "\r\n" counts as one break, and a break at the end
    /// opens an empty last line.
    /// </summary>
    [Theory]
    [InlineData("один два три", "один два", "один два |три")]
    [InlineData("один два\u00a0три", "один два", "один |два\u00a0три")]
    [InlineData("кто-нибудь", "нибудь!", "кто-|нибудь")]
    [InlineData("оооооооо", "ооо", "ооо|ооо|оо")]
    [InlineData("а\r\n\nб\n", "а б", "а||б|")]
    public void LinesBreakAtSpacesAndInsideWordsOnlyWhenTheyMust(string text, string asWideAs, string lines) => Sandbox.Run(() =>
    {
        var block = new TextBlock { Text = text, Style = new TextStyle { Wrap = true } };

        Assert.Equal(lines, Lines(block.LayoutIn(SKRect.Create(WidthOf(asWideAs), 500))));
    });

    [Fact]
    public void ATextShrinksBeforeItIsCutShort() => Sandbox.Run(() =>
    {
        var block = new TextBlock { Text = "Доктор Фалькор", Style = new TextStyle { MinScale = 0.7f, Ellipsis = true } };
        var natural = block.NaturalSize.X;

        var shrunk = block.LayoutIn(SKRect.Create(natural * 0.8f, 20));
        Assert.Equal("Доктор Фалькор", Lines(shrunk));
        // The box is 0.8 of the natural width, above the minimum scale of 0.7, so shrinking is
        // enough. At 0.4 even the smallest scale is too wide, and the text is cut as well.
        Assert.InRange(shrunk.Width, natural * 0.75f, natural * 0.81f);

        var cut = block.LayoutIn(SKRect.Create(natural * 0.4f, 20));
        Assert.Matches("^Докт.*…$", Lines(cut));
        Assert.InRange(cut.Width, 0, natural * 0.4f);
    });

    [Fact]
    public void LinesBelowTheBoxGiveWayToAnEllipsis() => Sandbox.Run(() =>
    {
        var block = new TextBlock { Text = "раз\nдва\nтри", Style = new TextStyle { Size = 10, Ellipsis = true } };

        // At size 10 a height of 25 holds two lines but not three, so the ellipsis joins the last
        // line that fits.
        Assert.Equal("раз|два…", Lines(block.LayoutIn(SKRect.Create(200, 25))));
    });

    [Fact]
    public void OnlyAChangeLaysTheTextOutAgain() => Sandbox.Run(() =>
    {
        var box = SKRect.Create(100, 20);
        var block = new TextBlock { Text = "<b>а</b>" };
        var first = block.LayoutIn(box);

        // Setting an equal text or an equal style must keep the cached layout, which is why the
        // same instance is expected back. Literal does change the result, as the tags then become
        // visible characters.
        block.Text = "<b>а</b>";
        block.Style = new TextStyle();
        Assert.Same(first, block.LayoutIn(box));

        block.Literal = true;
        Assert.Equal("<b>а</b>", Lines(block.LayoutIn(box)));
    });

    /// <remarks>Which fonts the system has differs from machine to machine: without one, the letter keeps the shipped font's box.</remarks>
    [Theory]
    [InlineData(0x05E9, false)]
    [InlineData(0x0645, false)]
    [InlineData(0x1F600, true)]
    [InlineData(0x0308, false)]
    public void A_letter_that_the_font_lacks_is_drawn_with_a_system_font_that_has_it(int codePoint, bool bold) => Sandbox.Run(() =>
    {
        var letter = char.ConvertFromUtf32(codePoint);
        var block = new TextBlock { Text = $"а{letter}б", Style = new TextStyle { Weight = bold ? FontWeight.Bold : FontWeight.Regular } };
        // Each code point gives one glyph, even the emoji with its two UTF-16 units, so index 1 is
        // the tested letter and its neighbours show the shipped font.
        var glyphs = block.LayoutIn(SKRect.Create(500, 50)).Lines[0].Glyphs;
        var shipped = glyphs[0].Glyph.Typeface;
        Assert.Equal(0, IdOf(shipped, codePoint));
        Assert.Same(shipped, glyphs[2].Glyph.Typeface);

        var glyph = glyphs[1].Glyph;
        if (SystemFonts.Find(codePoint, block.Style.Weight, italic: false) is { } system)
        {
            Assert.Equal(system.FamilyName, glyph.Typeface.FamilyName);
            Assert.NotEqual(0, glyph.Id);
            Assert.Equal(IdOf(glyph.Typeface, codePoint), glyph.Id);
        }
        else
        {
            Assert.Equal((shipped, (ushort)0), (glyph.Typeface, glyph.Id));
        }
    });

    /// <summary>
    /// Glyph 0 is what a font answers for a character it lacks.
    /// </summary>
    private static ushort IdOf(SKTypeface typeface, int codePoint)
    {
        using var font = new SKFont(typeface);
        return font.GetGlyph(codePoint);
    }

    private static float WidthOf(string text) => new TextBlock { Text = text }.NaturalSize.X;

    private static string Lines(TextLayout layout) =>
        string.Join('|', layout.Lines.Select(line => string.Concat(line.Glyphs.Select(glyph => (char)glyph.Character.CodePoint))));
}
