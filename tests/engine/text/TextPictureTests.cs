/*
 * Compares a text drawn through the block and its raster cache with the same text painted straight
 * onto a canvas, to prove that caching costs no sharpness at different lengths, scroll positions
 * and scales. Draw sets up a surface and painter of the same size for both pictures, and Compare
 * measures how far they differ. RasterCache.IsDeferring is static, so the test sets it back to
 * false once it has drawn.
 */
using SkiaSharp;

namespace Varnel.Engine.Tests.Text;

public class TextPictureTests
{
    private const int Width = 400;
    private const int Height = 60;

    [Theory]
    [InlineData(20, 0, 1, false)]
    [InlineData(1000, 0, 1, false)]
    [InlineData(2000, 0.6, 1, true)]
    [InlineData(10000, 0.97, 2, false)]
    public void A_long_text_is_drawn_as_sharp_as_a_short_one_wherever_it_is_scrolled_to(int length, double scrolled, float scale, bool deferred) =>
        Sandbox.Run(() =>
        {
            // The repeated word with its space has 9 characters; the extra repeat makes the text
            // long enough to cut, as for 20: three repeats give 27.
            var text = string.Concat(Enumerable.Repeat("Странник ", (length / 9) + 1))[..length];
            var block = new TextBlock { Text = text, Style = new TextStyle { Size = 24, VerticalAlign = VerticalAlign.Top } };
            var shift = MathF.Round(block.NaturalSize.X * (float)scrolled);
            // Starting the box at -shift brings the scrolled part of the text to the left edge of
            // the surface.
            var box = SKRect.Create(-shift, 10, block.NaturalSize.X + 10, Height);

            using var drawn = Draw(scale, (canvas, painter) =>
            {
                // A frame that defers its larger rasters draws again once they are made.
                RasterCache.IsDeferring = deferred;
                block.Draw(painter, box);
                // With deferral the first draw must leave rasters to be made; without it nothing
                // may be missing. The clear then removes the first draw, so that only the second
                // is compared.
                Assert.Equal(deferred, RasterCache.MakeMissing());
                canvas.Clear(SKColors.Transparent);
                block.Draw(painter, box);
                RasterCache.IsDeferring = false;
            });
            using var painted = Draw(scale, (canvas, _) =>
            {
                canvas.Translate(block.OriginIn(box));
                TextPainter.Paint(canvas, block.LayoutIn(box), block.Style);
            });

            var (most, inked) = Compare(drawn, painted);
            // Two blank pictures would also match, so more than 1200 pixels must have ink.
            Assert.True(inked > Width * 3, "The text shows.");
            Assert.InRange(most, 0, 2);
        });

    /// <summary>Draws on a clear surface of the test's size, whose units are scaled to its pixels.</summary>
    private static SKImage Draw(float scale, Action<SKCanvas, Painter> draw)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)(Width * scale), (int)(Height * scale)));
        surface.Canvas.Clear(SKColors.Transparent);
        var painter = new Painter();
        painter.Begin(surface.Canvas, Matrix3x2.Identity);
        painter.Place(Matrix3x2.CreateScale(scale), scale, 1);
        draw(surface.Canvas, painter);
        return surface.Snapshot();
    }

    /// <summary>The most that a channel differs by, and how many pixels of the second picture have ink.</summary>
    private static (int Most, int Inked) Compare(SKImage a, SKImage b)
    {
        using var first = a.PeekPixels();
        using var second = b.PeekPixels();
        var one = first.GetPixelSpan<uint>();
        var other = second.GetPixelSpan<uint>();
        var (most, inked) = (0, 0);
        for (var i = 0; i < one.Length; i++)
        {
            for (var shift = 0; shift < 32; shift += 8)
            {
                // The shifts 0, 8, 16 and 24 visit the four channels of a pixel. The casts to int
                // come before the subtraction, since an unsigned difference would wrap instead of
                // going negative.
                most = Math.Max(most, Math.Abs((int)((one[i] >> shift) & 0xFF) - (int)((other[i] >> shift) & 0xFF)));
            }

            inked += other[i] >> 24 > 128 ? 1 : 0;
        }

        return (most, inked);
    }
}
