/*
 * Paints the lines of a layout in order, each in layers: marks at the back, then the outline, the
 * letters and the inline sprites. One paint serves the marks and letters of all lines, so a step
 * that changes its style must set it back. Marks and letters are drawn by runs of neighbouring
 * glyphs with the same key, which Runs cuts out of the line. Glyph positions count from the line's
 * start, so each layer adds the line's indent.
 */
using SkiaSharp;

namespace Varnel.Engine.Text;

/// <summary>Draws a laid-out text glyph by glyph. That is slow, so <see cref="TextBlock"/> keeps the result as a picture.</summary>
internal static class TextPainter
{
    private const float MarkRadius = 3;

    public static void Paint(SKCanvas canvas, TextLayout layout, TextStyle style)
    {
        // A stroke is centred on the contour, so half of it falls outside the letter: an outline
        // of 3 needs a stroke of 6.
        using var paint = new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 2 * style.OutlineWidth };
        foreach (var line in layout.Lines)
        {
            var left = layout.IndentOf(line);
            PaintMarks(canvas, line, left, paint);
            if (style.OutlineWidth > 0)
            {
                paint.Style = SKPaintStyle.Stroke;
                PaintLetters(canvas, line, left, paint, _ => style.OutlineColor);
                paint.Style = SKPaintStyle.Fill;
            }

            // Only the style's colour is made opaque; a character's own colour keeps its alpha.
            PaintLetters(canvas, line, left, paint, character => character.Color ?? style.Color with { A = 1 });
            PaintSprites(canvas, line, left);
        }
    }

    private static void PaintMarks(SKCanvas canvas, TextLine line, float left, SKPaint paint)
    {
        foreach (var (mark, run) in Runs(line, glyph => glyph.Character.Mark))
        {
            if (mark is { } color)
            {
                paint.Color = color.ToSkia();
                var area = new SKRect(left + run[0].X - 1, line.Top, left + run[^1].Right + 1, line.Bottom);
                canvas.DrawRoundRect(area, MarkRadius, MarkRadius, paint);
            }
        }
    }

    private static void PaintLetters(SKCanvas canvas, TextLine line, float left, SKPaint paint, Func<StyledCharacter, Color> colorOf)
    {
        using var builder = new SKTextBlobBuilder();
        foreach (var ((typeface, size, color), run) in Runs(line, glyph => (glyph.Glyph.Typeface, glyph.Size, colorOf(glyph.Character))))
        {
            if (run[0].Character.Sprite is not null)
            {
                continue;
            }

            using var font = FontFace.CreateFont(typeface, size);
            builder.AddHorizontalRun([.. run.Select(glyph => glyph.Glyph.Id)], font, [.. run.Select(glyph => glyph.X)], line.Baseline);
            using var blob = builder.Build();
            paint.Color = color.ToSkia();
            canvas.DrawText(blob, left, 0, paint);
        }
    }

    private static void PaintSprites(SKCanvas canvas, TextLine line, float left)
    {
        foreach (var glyph in line.Glyphs)
        {
            if (glyph.Character.Sprite is { } sprite)
            {
                // For a glyph of the line's largest size, the first two terms give the line's
                // middle, on which half the width centres the square.
                var top = line.Baseline - glyph.Size * FontFace.BaselineDrop - glyph.Width / 2;
                // The raster is asked for in canvas pixels: a width of 20 at a scale of 2 needs
                // 40.
                var pixels = glyph.Width * canvas.TotalMatrix.ScaleX;
                var area = SKRect.Create(left + glyph.X, top, glyph.Width, glyph.Width);
                canvas.DrawImage(RasterCache.Get(sprite, pixels, pixels), area, new SKSamplingOptions(SKFilterMode.Linear));
            }
        }
    }

    /// <summary>Splits a line wherever the key changes.</summary>
    private static IEnumerable<(TKey Key, List<PlacedGlyph> Glyphs)> Runs<TKey>(TextLine line, Func<PlacedGlyph, TKey> keyOf)
    {
        // Equal keys that are not neighbours stay apart: A A B A gives runs of 2, 1 and 1. A run
        // holds at least its first glyph, so callers may index it and the loop moves on.
        for (var first = 0; first < line.Glyphs.Count;)
        {
            var key = keyOf(line.Glyphs[first]);
            var run = line.Glyphs.Skip(first).TakeWhile(glyph => EqualityComparer<TKey>.Default.Equals(keyOf(glyph), key)).ToList();
            yield return (key, run);
            first += run.Count;
        }
    }
}
