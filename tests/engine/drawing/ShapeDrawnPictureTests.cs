/*
 * Compares a picture drawn straight from its shapes with the same picture drawn from a raster.
 * Rays builds the two sprites, which differ in name and in the data-drawn attribute, and Draw
 * shows one alone, captures it and counts the rasters made on the way. Difference and Lit then go
 * through the captured pixels. One test expects nearly equal pictures and no raster for the
 * shapes; the other expects a greyed or small picture to use a raster in spite of the attribute.
 */
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class ShapeDrawnPictureTests
{
    /// <summary>
    /// Draw captures at this size and the pixel loops run over it, so the two must stay the same.
    /// </summary>
    private const int Width = 960;
    private const int Height = 540;

    // Thin white rays that fade outwards, as the light behind a hero: little of the box is covered.
    private const string RaysSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-80 -80 160 160" color="#fff"{0}>
          <defs><radialGradient id="f" gradientUnits="userSpaceOnUse" cx="0" cy="0" r="80">
            <stop offset="0" stop-color="currentColor" stop-opacity="0.8"/><stop offset="1" stop-color="currentColor" stop-opacity="0.1"/>
          </radialGradient></defs>
          <path d="M0 0L0 80 19 77.7ZM0 0L69.3 -40 57.8 -55.3ZM0 0L-69.3 -40 -76.8 -22.4ZM0 0L-40 69.3 -22.4 76.8Z" fill="url(#f)"/>
        </svg>
        """;

    private static readonly Color Gold = new(1, 0.69f, 0.18f, 0.7f);

    [Theory]
    [InlineData(17, 1, false)]
    [InlineData(17, 0.55f, false)]
    [InlineData(0, 1, false)]
    [InlineData(17, 1, true)]
    [InlineData(-40, 0.8f, true)]
    public void A_picture_drawn_from_its_shapes_shows_what_its_raster_shows_and_makes_none(float turn, float opacity, bool tinted) =>
        Sandbox.Run(() =>
        {
            var stage = new Stage();
            var tint = tinted ? Gold : Color.White;
            using var fromShapes = Draw(stage, Rays(fromShapes: true), turn, opacity, tint, greyscale: false, out var shapesMade);
            using var fromRaster = Draw(stage, Rays(fromShapes: false), turn, opacity, tint, greyscale: false, out var rasterMade);

            // The counts prove that two different ways of drawing are compared: none made for the
            // shapes, one for the raster.
            Assert.Equal((0, 1), (shapesMade, rasterMade));

            // The raster is resampled where the shapes are drawn sharp, so only their smoothed edges may differ.
            var (most, apart) = Difference(fromShapes, fromRaster);
            // Some difference is required, since identical pictures would suggest that both came
            // from a raster. Of the 518,400 pixels, at most 1,036 may be clearly apart.
            Assert.True(most > 0 && apart < 0.002, $"At most {most} apart in a channel, {apart:P2} of the pixels by more than 24.");
            // Two blank pictures would also be alike, so the rays must light more than 2% of the
            // pixels, or 1.1% at an opacity of 0.55.
            Assert.True(Lit(fromShapes) > 0.02 * opacity, "The rays show.");
        });

    [Theory]
    [InlineData(400, true)]
    [InlineData(100, false)]
    public void A_greyed_or_small_picture_is_drawn_from_its_raster(float side, bool greyscale) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        using var fromShapes = Draw(stage, Rays(fromShapes: true), 17, 1, Gold, greyscale, out var shapesMade, side);
        using var fromRaster = Draw(stage, Rays(fromShapes: false), 17, 1, Gold, greyscale, out _, side);

        // Grey at side 400 and plain tint at side 100 each rule out the shapes, so one raster is
        // made.
        Assert.Equal(1, shapesMade);
        // Both now take the same way, so not a single channel may differ.
        Assert.Equal((0, 0d), Difference(fromShapes, fromRaster));
    });

    /// <summary>
    /// The attribute fills the {0} in the text; any other brace added to the SVG would have to be
    /// doubled for string.Format.
    /// </summary>
    private static Sprite Rays(bool fromShapes) =>
        Sprite.FromSvg(fromShapes ? "rays drawn" : "rays", XElement.Parse(string.Format(RaysSvg, fromShapes ? " data-drawn=\"shapes\"" : "")));

    // Drawn alone, with the rasters made on the way counted.
    private static SKImage Draw(Stage stage, Sprite sprite, float turn, float opacity, Color tint, bool greyscale, out int rastersMade, float side = 400)
    {
        var box = Box(sprite.Name, side, side).With(new Group { Opacity = opacity });
        box.Transform.LocalRotation = turn;
        var image = box.Require<Image>();
        (image.Sprite, image.Color, image.Greyscale) = (sprite, tint, greyscale);
        // Read before the box is shown, so rasters made in the three frames or in the capture are
        // counted.
        var made = RasterCache.Made;
        var canvas = stage.Show(box);
        stage.Frames(3);
        var picture = Renderer.Capture(Width, Height);
        rastersMade = RasterCache.Made - made;
        // Removes the box and runs a frame, so that the next call on the same stage draws its
        // picture alone. The caller disposes the returned image.
        canvas.Destroy();
        stage.Frames();
        return picture;
    }

    // The largest difference of a channel, and the share of pixels that differ by more than a tenth.
    private static (int Most, double Apart) Difference(SKImage a, SKImage b)
    {
        using var one = a.PeekPixels();
        using var other = b.PeekPixels();
        var (most, apart) = (0, 0);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var (p, q) = (one.GetPixelColor(x, y), other.GetPixelColor(x, y));
                // Takes the channel that differs most, alpha included: differences of 3, 30, 0 and
                // 0 give 30, which counts as apart, while exactly 24 does not.
                var channel = Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha)));
                most = Math.Max(most, channel);
                apart += channel > 24 ? 1 : 0;
            }
        }

        return (most, (double)apart / (Width * Height));
    }

    private static double Lit(SKImage picture)
    {
        using var pixels = picture.PeekPixels();
        var lit = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Green is strong in white and in the gold tint alike (0.69), so one threshold
                // serves both; the black background stays below it.
                lit += pixels.GetPixelColor(x, y).Green > 20 ? 1 : 0;
            }
        }

        return (double)lit / (Width * Height);
    }
}
