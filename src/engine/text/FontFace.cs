using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>One weight and slant of the shipped font, with the glyphs measured so far, some of them from the system's fonts.</summary>
internal sealed class FontFace
{
    /// <summary>How far the baseline lies below the middle of a line, in font sizes: half the height of a capital.</summary>
    public const float BaselineDrop = 0.35f;

    private const float MeasuringSize = 256;

    private static readonly Dictionary<(FontWeight, bool), FontFace> Faces = [];

    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly SKTypeface _typeface;
    private readonly FontWeight _weight;
    private readonly bool _italic;

    private FontFace(FontWeight weight, bool italic)
    {
        (_weight, _italic) = (weight, italic);
        var variant = (weight, italic) switch
        {
            (FontWeight.Regular, true) => "Italic",
            (_, true) => $"{weight}Italic",
            _ => weight.ToString(),
        };
        var path = Path.Combine(AppContext.BaseDirectory, "fonts", $"Roboto-{variant}.ttf");
        _typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("A shipped font is missing.", path);
    }

    public static FontFace Get(FontWeight weight, bool italic)
    {
        if (!Faces.TryGetValue((weight, italic), out var face))
        {
            face = Faces[(weight, italic)] = new FontFace(weight, italic);
        }

        return face;
    }

    /// <summary>A font without hinting, so that a text is equally wide at every pixel density.</summary>
    public static SKFont CreateFont(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true, Edging = SKFontEdging.Antialias };

    public Glyph GlyphOf(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
        {
            glyph = Measure(_typeface, codePoint);
            if (glyph.Id == 0 && SystemFonts.Find(codePoint, _weight, _italic) is { } systemTypeface)
            {
                glyph = Measure(systemTypeface, codePoint);
            }

            _glyphs[codePoint] = glyph;
        }

        return glyph;
    }

    private static Glyph Measure(SKTypeface typeface, int codePoint)
    {
        using var font = CreateFont(typeface, MeasuringSize);
        var id = font.GetGlyph(codePoint);
        return new Glyph(typeface, id, font.MeasureText([id]) / MeasuringSize);
    }
}
