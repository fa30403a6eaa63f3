/*
 * Checks when CopyCache makes a copy of a tinted, greyed or scaled picture, how faithful the copy
 * is, and when it is let go. Each test runs in Sandbox.Run, shows boxes on a Stage, and alternates
 * stage.Frames with Renderer.Capture, since a copy is made only once the same look is drawn again.
 * The counters Made, Count, Bytes, Known and Released tell what the cache did, while Difference
 * compares captures pixel by pixel.
 */
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class CopyCacheTests
{
    /// <summary>
    /// The size of a capture in pixels. Boxes are placed in screen units, which Width /
    /// Screen.Width turns into these pixels.
    /// </summary>
    private const int Width = 960;
    private const int Height = 540;

    // Red, a gradient, and a half-clear ring, so that tints, greying, smoothing and blending all show.
    private const string BadgeSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40"{0}>
          <defs><linearGradient id="g" x1="0" x2="1"><stop offset="0" stop-color="#2a9"/><stop offset="1" stop-color="#fd4"/></linearGradient></defs>
          <rect x="1" y="1" width="38" height="19" rx="6" fill="#f00"/><rect x="1" y="20" width="38" height="19" rx="6" fill="url(#g)"/>
          <circle cx="20" cy="20" r="12" fill="none" stroke="#36f" stroke-opacity="0.5" stroke-width="5"/>
        </svg>
        """;

    private static readonly Color Tint = new(0.9f, 0.55f, 0.3f);

    [Theory]
    [InlineData(false, 1, false, 1)]
    [InlineData(false, 1, true, 1)]
    [InlineData(false, 0.83f, false, 0.6f)]
    [InlineData(true, 1, true, 1)]
    [InlineData(true, 0.83f, false, 1)]
    [InlineData(true, 0.83f, true, 0.6f)]
    public void A_tinted_picture_drawn_from_its_copy_is_the_one_drawn_through_a_filter(bool sliced, float scale, bool greyscale, float opacity) =>
        Sandbox.Run(() =>
        {
            var stage = new Stage();
            // The odd size and the fractional position put the edges between pixels, where a copy
            // laid down slightly off would differ most.
            var box = Box("badge", 301, 173).At(40.37f, -12.81f).With(new Group { Opacity = opacity });
            box.Transform.LocalScale = new Vector2(scale);
            var image = box.Require<Image>();
            (image.Sprite, image.Color, image.Greyscale) = (Badge(sliced), Tint, greyscale);
            stage.Show(box);

            using var filtered = Renderer.Capture(Width, Height);
            // The first drawing goes through the filter and makes no copy, so this capture is the
            // reference for the second one.
            Assert.Equal(0, CopyCache.Made);
            stage.Frames();
            using var copied = Renderer.Capture(Width, Height);

            Assert.Equal(1, CopyCache.Made);
            Assert.InRange(Difference(filtered, copied), 0, 2);
            // Without this, a tint lost from both captures would pass as a match. Untinted changes
            // the image, so it has to run after both are taken.
            Assert.True(Difference(filtered, Untinted(stage, image)) > 40, "The tint shows.");
        });

    [Fact]
    public void A_greyscale_copy_weighs_the_channels() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var box = Box("badge", 400, 400);
        var image = box.Require<Image>();
        (image.Sprite, image.Greyscale) = (Badge(sliced: false), true);
        stage.Show(box);
        Renderer.Capture(Width, Height).Dispose();
        stage.Frames();
        using var picture = Renderer.Capture(Width, Height);
        using var pixels = picture.PeekPixels();

        var red = pixels.GetPixelColor(Width / 2, (Height / 2) - 50);

        Assert.Equal(1, CopyCache.Made);
        // 76 is 0.299 of 255, the usual luma weight of red; an even mean of pure red would give
        // 85.
        Assert.Equal((76, 76, 76, 255), ((int)red.Red, (int)red.Green, (int)red.Blue, (int)red.Alpha), new Near());
    });

    [Fact]
    public void The_copies_keep_to_their_budget_and_let_the_longest_undrawn_go() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var boxes = Enumerable.Range(0, 3).Select(i => Box($"badge {i}", 100, 100).At(-300 + (300 * i), 0)).ToArray();
        foreach (var (box, i) in boxes.Select((box, i) => (box, i)))
        {
            var image = box.Require<Image>();
            (image.Sprite, image.Color) = (Badge(sliced: false), Tint with { B = 0.1f * i });
            box.SetActive(false);
        }

        stage.Show(boxes);
        var side = (int)(boxes[0].Transform.WorldRect.Width * Width / Screen.Width);
        // Four bytes a pixel: a box 50 pixels wide takes 50 * 50 * 4 = 10,000 bytes.
        var copy = side * side * 4;
        // Room for two and a half copies, so a third forces one out: with 10,000 bytes each, the
        // budget is 25,000.
        CopyCache.BudgetBytes = (2 * copy) + (copy / 2);
        // Draws one box alone, twice, as the second drawing is the one that makes a copy, then
        // hides it. It returns how many copies that took: 1 if the box had none, 0 if its copy was
        // still kept.
        int Show(SceneObject box)
        {
            var made = CopyCache.Made;
            box.SetActive(true);
            for (var i = 0; i < 2; i++)
            {
                stage.Frames();
                Renderer.Capture(Width, Height).Dispose();
            }

            box.SetActive(false);
            stage.Frames(2);
            return CopyCache.Made - made;
        }

        // Select calls Show as the assertion reads it, so the boxes are drawn in array order, and
        // that order decides which copy is the oldest.
        Assert.Equal([1, 1, 1], boxes.Select(Show));
        Assert.Equal((2, 2L * copy), (CopyCache.Count, CopyCache.Bytes));

        // The first was let go for the third, and comes back at the cost of the second; the third is still kept.
        Assert.Equal([1, 0, 1], new[] { boxes[0], boxes[2], boxes[1] }.Select(Show));
        Assert.Equal((2, 2L * copy), (CopyCache.Count, CopyCache.Bytes));

        // Frames without drawing do not age the copies; drawn frames without them do.
        stage.Frames(CopyCache.KeptFrames * 2);
        Assert.Equal(2, CopyCache.Count);
        // The copies of the second and third box are left. Drawing the second alone keeps its copy
        // in use while the third's ages out.
        boxes[1].SetActive(true);
        for (var i = 0; i < CopyCache.KeptFrames; i++)
        {
            stage.Frames();
            Renderer.Capture(Width, Height).Dispose();
        }

        Assert.Equal((1, 1L * copy), (CopyCache.Count, CopyCache.Bytes));

        // Each copy let go of gives its memory back, on another core.
        CopyCache.WaitForReleases();
        // Three copies were made at first and two more on the second round; with one still kept,
        // four must have been released.
        Assert.Equal(CopyCache.Made - CopyCache.Count, CopyCache.Released);
    });

    [Fact]
    public void A_tint_or_a_scale_that_moves_every_frame_is_not_copied() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var box = Box("badge", 200, 200);
        var image = box.Require<Image>();
        image.Sprite = Badge(sliced: true);
        stage.Show(box);
        for (var i = 1; i <= 20; i++)
        {
            // Tint and scale both change at each step, so no look is drawn twice, and a copy would
            // be wasted.
            image.Color = Color.Lerp(Color.White, Tint, i / 20f);
            box.Transform.LocalScale = new Vector2(1 - (i / 100f));
            stage.Frames();
            Renderer.Capture(Width, Height).Dispose();
        }

        Assert.Equal(0, CopyCache.Made);
        // Twenty looks were drawn but at most five are remembered, so the record of looks seen
        // must not grow with the animation.
        Assert.InRange(CopyCache.Known, 1, 5);
    });

    [Fact]
    public void A_nine_slice_off_the_pixel_grid_is_copied_once_and_used_wherever_it_lands_on_the_same_fraction() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var box = Box("frame", 301, 173).At(10.3f, 20.7f);
        box.Transform.LocalScale = new Vector2(0.83f);
        box.Require<Image>().Sprite = Badge(sliced: true);
        stage.Show(box);
        SKImage Draw()
        {
            stage.Frames();
            return Renderer.Capture(Width, Height);
        }

        // Taken before any copy exists, so the last comparison also sets the copy against a
        // straight drawing.
        using var first = Draw();
        Draw().Dispose();
        Draw().Dispose();
        Assert.Equal(1, CopyCache.Made);

        // By whole pixels of this window.
        var before = box.Transform.WorldRect.Min;
        box.Transform.AnchoredPosition += new Vector2(-20, 10);
        var shift = (box.Transform.WorldRect.Min - before) * Width / Screen.Width;
        // Guards the premise: a shift that was not whole pixels would change the fraction and
        // rightly call for another copy. At half scale, (-20, 10) becomes (-10, 5).
        Assert.Equal(shift, Vector2.Round(shift));
        using var moved = Draw();
        Assert.Equal(1, CopyCache.Made);
        using var back = SKSurface.Create(new SKImageInfo(Width, Height));
        // Undoes the move. World y points up and canvas y down, so only x changes sign: a shift of
        // (-10, 5) is drawn back at (10, 5).
        back.Canvas.DrawImage(moved, -shift.X, shift.Y, new SKSamplingOptions(SKFilterMode.Nearest));
        using var shifted = back.Snapshot();
        // The inset leaves out the border strip that the shift left empty.
        Assert.InRange(Difference(first, shifted, inset: 20), 0, 1);
    });

    private static Sprite Badge(bool sliced) =>
        Sprite.FromSvg(sliced ? "sliced badge" : "badge", XElement.Parse(string.Format(BadgeSvg, sliced ? " data-slice=\"12 12 12 12\"" : "")));

    /// <summary>
    /// Leaves the image white and ungreyed, so a caller needs its tinted captures beforehand.
    /// </summary>
    private static SKImage Untinted(Stage stage, Image image)
    {
        (image.Color, image.Greyscale) = (Color.White, false);
        stage.Frames();
        return Renderer.Capture(Width, Height);
    }

    /// <summary>The largest difference of a channel between two pictures, away from their edges.</summary>
    private static int Difference(SKImage a, SKImage b, int inset = 0)
    {
        using var one = a.PeekPixels();
        using var other = b.PeekPixels();
        var most = 0;
        for (var y = inset; y < Height - inset; y++)
        {
            for (var x = inset; x < Width - inset; x++)
            {
                var (p, q) = (one.GetPixelColor(x, y), other.GetPixelColor(x, y));
                // Alpha counts like a colour, and one bad pixel decides the result. Bytes subtract
                // as ints, so 10 - 250 gives 240 apart and does not wrap.
                most = Math.Max(most, Math.Max(Math.Max(Math.Abs(p.Red - q.Red), Math.Abs(p.Green - q.Green)), Math.Max(Math.Abs(p.Blue - q.Blue), Math.Abs(p.Alpha - q.Alpha))));
            }
        }

        return most;
    }

    /// <summary>
    /// Allows each colour channel one level of rounding, but alpha none: 75 and 77 both match 76.
    /// </summary>
    private sealed class Near : IEqualityComparer<(int, int, int, int)>
    {
        public bool Equals((int, int, int, int) x, (int, int, int, int) y) =>
            Math.Abs(x.Item1 - y.Item1) <= 1 && Math.Abs(x.Item2 - y.Item2) <= 1 && Math.Abs(x.Item3 - y.Item3) <= 1 && x.Item4 == y.Item4;

        /// <summary>
        /// Values that count as equal must share a hash, and a tolerance leaves no finer hash that
        /// would hold to that.
        /// </summary>
        public int GetHashCode((int, int, int, int) obj) => 0;
    }
}
