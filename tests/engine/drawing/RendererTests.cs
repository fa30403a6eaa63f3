/*
 * Checks what Renderer puts on screen and what it costs. Each test builds a Stage inside
 * Sandbox.Run, shows boxes on it, and then reads colours through Stage.ColorAt or from an image
 * that Renderer.Capture returns. Others compare counters around a draw: rasters made and missed,
 * bytes allocated, and pixels held by the caches before and after GameLoop.Stop. The counters are
 * shared static state, so they are read just before the step under test and compared as
 * differences where earlier work may have raised them.
 */
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class RendererTests
{
    /// <summary>
    /// The view box is centred on zero and the second rectangle has no y, so it starts at 0: red
    /// fills the upper half and blue the lower. A flipped picture would swap them.
    /// </summary>
    private const string RedOverBlue = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 20 20">
          <rect x="-10" y="-10" width="20" height="10" fill="#f00"/><rect x="-10" width="20" height="10" fill="#00f"/>
        </svg>
        """;

    private const string RoundBar = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 10" data-slice="5 0 5 0"><rect width="40" height="10" rx="5" fill="#0f0"/></svg>
        """;

    [Fact]
    public void An_image_is_drawn_upright_filled_faded_and_cut() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (box, hole) = (Box("picture", 200, 200), Box("hole", 20, 20).At(-50, 50));
        var image = box.Require<Image>();
        image.Sprite = Sprite.FromSvg("flag", XElement.Parse(RedOverBlue));
        // The hole's image is not drawn itself; it only lends its shape to the InverseMask added
        // later.
        hole.Require<Image>().Enabled = false;
        stage.Show(box, hole);
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Blue, SKColors.Blue], Quarters());

        (image.FillMethod, image.FillAmount) = (FillMethod.Clockwise, 0.5f);
        // Half a clockwise turn from the top uncovers the right side, so both left quarters are
        // black.
        Assert.Equal([SKColors.Black, SKColors.Red, SKColors.Black, SKColors.Blue], Quarters());

        // An amount above 1 acts as a full picture, which brings the left side back before the
        // mask and the fading are added.
        image.FillAmount = 7;
        box.Add(new InverseMask { Hole = hole.Require<Image>() });
        box.Add(new Group { Opacity = 0.4f });
        // The hole lies over the upper left point alone. Elsewhere an opacity of 0.4 over black
        // turns 255 into 102.
        Assert.Equal([SKColors.Black, new SKColor(102, 0, 0), new SKColor(0, 0, 102), new SKColor(0, 0, 102)], Quarters());

        // Reads the upper left, upper right, lower left and lower right quarter, in that order; y
        // points up.
        static SKColor[] Quarters() =>
            [.. new Vector2[] { new(-100, 100), new(100, 100), new(-100, -100), new(100, -100) }.Select(at => Stage.ColorAt((Screen.Size / 2) + at))];
    });

    [Fact]
    public void Pictures_that_a_frame_is_the_first_to_draw_are_all_in_it() => Sandbox.Run(() =>
    {
        // No time is left for making rasters during the frame, yet the captured picture must be
        // complete.
        RasterCache.AtOnceBudget = TimeSpan.Zero;
        var stage = new Stage();
        var boxes = Enumerable.Range(0, 3).Select(i => Box($"picture {i}", 100 + (20 * i), 100).At(-300 + (200 * i), 0)).ToArray();
        foreach (var box in boxes)
        {
            box.Require<Image>().Sprite = Sprite.FromSvg("flag", XElement.Parse(RedOverBlue));
        }

        var words = new SceneObject("Words").With(new Label { Text = "Слово", Style = TextStyle.Default with { Size = 80 } });
        words.Transform.Size = new Vector2(400, 120);
        stage.Show([.. boxes, words.At(0, -150)]);

        using var image = Renderer.Capture((int)Screen.Width, (int)Screen.Height);
        using var pixels = image.PeekPixels();
        var area = words.Transform.WorldRect;
        // Counts bright pixels along one row through the middle of the words. The capture has the
        // screen's size, so only y needs turning over, as pixel rows run downwards.
        var lit = Enumerable.Range((int)area.Min.X, (int)area.Width).Count(x => pixels.GetPixelColor(x, (int)(Screen.Height - area.Center.Y)).Red > 128);
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Red], boxes.Select(box => Stage.ColorAt(box.Transform.WorldRect.Center + new Vector2(0, 20))));
        // The lower bound shows that the words are there, the upper one that the row is not simply
        // filled.
        Assert.InRange(lit, 20, 300);
    });

    [Fact]
    public void Pictures_shown_for_the_first_time_are_made_before_the_frame_draws_them_and_it_is_drawn_once() => Sandbox.Run(() =>
    {
        RasterCache.AtOnceBudget = TimeSpan.Zero;
        var stage = new Stage();
        var flag = Sprite.FromSvg("flag", XElement.Parse(RedOverBlue));
        var boxes = Enumerable.Range(0, 3).Select(i => Box($"picture {i}", 100 + (20 * i), 100).At(-300 + (200 * i), 0)).ToArray();
        foreach (var box in boxes)
        {
            box.Require<Image>().Sprite = flag;
        }

        (boxes[2].Require<Image>().FillMethod, boxes[2].Require<Image>().FillAmount) = (FillMethod.FromLeft, 0.5f);
        var bar = Box("bar", 300, 40).At(0, -200);
        bar.Require<Image>().Sprite = Sprite.FromSvg("bar", XElement.Parse(RoundBar));
        stage.Show([.. boxes, bar]);
        // Taken after the boxes are shown and before the first capture, so the differences belong
        // to that capture.
        var (misses, made) = (RasterCache.Misses, RasterCache.Made);

        Renderer.Capture((int)Screen.Width, (int)Screen.Height).Dispose();

        // One sprite at three sizes needs three rasters, and the bar a fourth. Unchanged misses
        // mean that they were ready when the drawing asked for them.
        Assert.Equal((misses, made + 4), (RasterCache.Misses, RasterCache.Made));
        // The third box is filled only up to its middle, so the points lie to the left of the
        // centre, and above it where the flag is red.
        Assert.Equal([SKColors.Red, SKColors.Red, SKColors.Red], boxes.Select(box => Stage.ColorAt(box.Transform.WorldRect.Center + new Vector2(-40, 20))));
        Assert.Equal(SKColors.Lime, Stage.ColorAt(bar.Transform.WorldRect.Center));
    });

    [Fact]
    public void A_window_of_another_shape_gets_bars_and_maps_its_points_back() => Sandbox.Run(() =>
    {
        new Stage().Show(Box("all", 2000, 2000));

        using var picture = Renderer.Capture(960, 960);
        using var pixels = picture.PeekPixels();

        // A 16:9 picture in a window 960 wide is 540 high, which leaves (960 - 540) / 2 = 210 rows
        // for each bar: the picture takes rows 210 to 749.
        Assert.Equal([SKColors.Black, SKColors.White, SKColors.White, SKColors.Black], new[] { 209, 210, 749, 750 }.Select(y => pixels.GetPixelColor(5, y)));
        // The right end of the picture's top row maps to the screen's top right: x doubles, and y
        // is turned over.
        Assert.Equal(new Vector2(1920, 1080), Screen.FromWindow(new Vector2(960, 210), new Vector2(960, 960)));
    });

    [Fact]
    public void A_still_screen_allocates_nothing() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var picture = Box("picture", 50, 50).With(new Button());
        picture.Require<Image>().Sprite = Sprite.FromSvg("flag", XElement.Parse(RedOverBlue));
        var content = Box("content", 100, 400, picture).With(new ColumnLayout());
        stage.Show(Box("list", 100, 100, content).With(new Clip()).With(new ScrollView { Content = content.Transform }));
        stage.MoveTo(Screen.Size / 2);
        using var surface = SKSurface.Create(new SKImageInfo(640, 360));
        // The first draw may allocate while it makes pictures and fills caches; only the frame
        // after it is measured.
        Renderer.Draw(surface.Canvas, 640, 360);

        // Counts this thread's allocations only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        GameLoop.RunFrame();
        Renderer.Draw(surface.Canvas, 640, 360);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    });

    [Fact]
    public void Stopping_the_engine_lets_go_of_every_picture_that_the_caches_keep() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var tiles = new[] { -300f, -200, -100, 0, 100, 200 }.Select(x => Box("tile", 90, 90).At(x, 0)).ToArray();
        foreach (var tile in tiles)
        {
            tile.Require<Image>().Sprite = Sprite.FromSvg("flag", XElement.Parse(RedOverBlue));
        }

        stage.Show(tiles);
        Stage.Spawn(new Camera());
        for (var i = 0; i < 6; i++)
        {
            Stage.Spawn(new SpriteRenderer(Sprite.FromSvg("flag", XElement.Parse(RedOverBlue)))).Transform.Position = new Vector2(i - 3, 2);
        }

        using var surface = SKSurface.Create(new SKImageInfo(640, 360));
        // Runs past StillFrames so that the unchanged tiles and world sprites come to be held as
        // pictures.
        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            Renderer.Draw(surface.Canvas, 640, 360);
        }

        // Without this check the zeros after Stop would prove nothing, as the caches might have
        // been empty from the start.
        Assert.True(RasterCache.Bytes > 0 && DisplayList.HeldPixels > 0 && WorldView.HeldPixels > 0, $"{RasterCache.Bytes} {DisplayList.HeldPixels} {WorldView.HeldPixels}");
        GameLoop.Stop();
        Assert.Equal((0L, 0L, 0L, 0L), (RasterCache.Bytes, CopyCache.Bytes, DisplayList.HeldPixels, WorldView.HeldPixels));
    });
}
