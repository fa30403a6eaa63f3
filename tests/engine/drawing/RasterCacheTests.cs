using System.Runtime.CompilerServices;
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class RasterCacheTests
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 10 10"><rect width="10" height="10" fill="{0}"/></svg>""";

    [Fact]
    public void The_rasters_that_a_loaded_scene_has_not_drawn_once_it_settles_go_and_those_it_drew_stay() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (first, second, shared) = (Picture("first", "#f00"), Picture("second", "#0f0"), Picture("shared", "#00f"));
        SceneLoader.Register(new("First", () => Scene(first, shared)), new("Second", () => Scene(second, shared)));
        int MadeOnLoading(int scene, double seconds = 0)
        {
            var made = RasterCache.Made;
            SceneLoader.Load(scene);
            for (var frames = 1 + (int)(seconds / Stage.FrameTime.TotalSeconds); frames > 0; frames--)
            {
                stage.Frames();
                Renderer.Capture(960, 540).Dispose();
            }

            return RasterCache.Made - made;
        }

        Assert.Equal(2, MadeOnLoading(0));
        Assert.Equal(1, MadeOnLoading(1, seconds: RasterCache.SettlingSeconds - 0.1));

        // Back before the second scene has settled, the first's own picture is still there.
        Assert.Equal(0, MadeOnLoading(0));

        // It goes once the second has settled; what they share stays.
        Assert.Equal(0, MadeOnLoading(1, seconds: RasterCache.SettlingSeconds + 0.1));
        Assert.Equal(1, MadeOnLoading(0));
    });

    [Fact]
    public void A_figure_posed_on_another_thread_spends_nothing_of_the_frame_and_its_misses_are_its_own() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var (kept, small, large) = (Picture("kept", "#f00"), Picture("small", "#0f0"), Picture("large", "#00f"));
        var raster = RasterCache.Get(kept, 10, 10);

        // The main thread draws a frame with next to nothing left of its budget for rasters.
        RasterCache.AtOnceBudget = TimeSpan.FromTicks(1);
        RasterCache.IsDeferring = true;
        var (misses, elsewhere) = (RasterCache.Misses, new StrongBox<(bool Small, bool Large, int Misses)>());
        var maker = new Thread(() =>
        {
            using var lent = RasterCache.Lend();
            var before = RasterCache.Misses;

            // A small raster is made there, with no budget; a large one is started elsewhere, and missed.
            var found = (RasterCache.Find(small, 10, 10) is not null, RasterCache.Find(large, 300, 300) is not null);

            // A tinted part is drawn through a filter: the copies of tinted pictures are the main thread's.
            using var pixels = new SKBitmap(40, 40);
            using var canvas = new SKCanvas(pixels);
            var painter = new Painter();
            painter.Begin(canvas, Matrix3x2.Identity);
            painter.Place(Matrix3x2.Identity, 1, 1);
            painter.DrawTransformed(kept, Matrix3x2.CreateRotation(0.3f), 1, new Color(1, 0.5f, 0.5f));
            painter.DrawTransformed(kept, Matrix3x2.CreateRotation(0.3f), 1, new Color(1, 0.5f, 0.5f));
            elsewhere.Value = (found.Item1, found.Item2, RasterCache.Misses - before);
        });
        maker.Start();
        maker.Join();

        Assert.Equal((true, false, 1), elsewhere.Value);
        Assert.Equal(misses, RasterCache.Misses);
        Assert.True(RasterCache.MakesAtOnce(1), "The frame's budget is left as it was.");
        Assert.Equal(0, CopyCache.Known);
        RasterCache.IsDeferring = false;

        // Nothing the frame drew was missing, so it is not drawn again.
        Assert.False(RasterCache.MakeMissing());
        Assert.Same(raster, RasterCache.Get(kept, 10, 10));
    });

    [Fact]
    public void A_raster_being_made_holds_up_no_thread_that_wants_another_and_one_that_wants_the_same_has_it_made_once() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var kept = Picture("kept", "#f00");
        RasterCache.Get(kept, 10, 10);
        var (entered, open) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var slow = new Sprite("slow", () => new Gated(entered, open));
        var made = RasterCache.Made;
        var (first, second) = (new Thread(() => RasterCache.Get(slow, 10, 10)), new Thread(() => RasterCache.Get(slow, 10, 10)));
        first.Start();
        try
        {
            Assert.True(entered.Wait(Stage.Patience));
            second.Start();

            // While the slow one is being made, another is found and a third made, on this thread and on a maker's.
            var other = new Thread(() =>
            {
                using var lent = RasterCache.Lend();
                RasterCache.Find(kept, 10, 10);
            });
            other.Start();
            Assert.True(other.Join(Stage.Patience), "A thread that finds a kept raster waits for one being made.");
            RasterCache.Get(Picture("third", "#00f"), 10, 10);
        }
        finally
        {
            open.Set();
        }

        Assert.True(first.Join(Stage.Patience) && second.Join(Stage.Patience));
        Assert.Equal(made + 2, RasterCache.Made);
        Assert.Equal(1, Gated.Drawn);
    });

    [Fact]
    public void The_budget_holds_while_a_thread_draws_with_a_lent_raster_which_stays_until_the_lease_ends() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        const long Raster = 10 * 10 * 4;
        RasterCache.BudgetBytes = 4 * Raster;
        var first = Picture("first", "#f00");
        RasterCache.Get(first, 10, 10);
        var (found, drawn, done) = (new StrongBox<SKImage?>(), new ManualResetEventSlim(), new ManualResetEventSlim());
        var maker = new Thread(() =>
        {
            using var lent = RasterCache.Lend();
            found.Value = RasterCache.Find(first, 10, 10);
            drawn.Set();
            done.Wait(Stage.Patience);
        });
        maker.Start();
        Assert.True(drawn.Wait(Stage.Patience));

        // Every frame draws a new picture while the maker holds its lease: what was drawn longest ago goes.
        for (var i = 0; i < 20; i++)
        {
            stage.Frames();
            RasterCache.Get(Picture($"picture {i}", "#0f0"), 10, 10);
            Assert.InRange(RasterCache.Bytes, Raster, RasterCache.BudgetBytes + Raster);
        }

        Assert.NotEqual(0, found.Value!.Handle);
        done.Set();
        Assert.True(maker.Join(Stage.Patience));
        Assert.Equal(0, found.Value.Handle);
    });

    private static Sprite Picture(string name, string color) => Sprite.FromSvg(name, XElement.Parse(string.Format(Square, color)));

    private static SceneObject[] Scene(params Sprite[] sprites)
    {
        var boxes = sprites.Select((sprite, i) => Box(sprite.Name, 100, 100).At(-200 + (200 * i), 0)).ToArray();
        foreach (var (box, sprite) in boxes.Zip(sprites))
        {
            box.Require<Image>().Sprite = sprite;
        }

        return [new SceneObject("Canvas", boxes).With(new Canvas())];
    }

    /// <summary>A drawing that waits to be let through while it is drawn.</summary>
    private sealed class Gated(ManualResetEventSlim entered, ManualResetEventSlim open) : IDrawing
    {
        public static int Drawn { get; private set; }

        public SKRect ViewBox => new(0, 0, 10, 10);

        public Edges Slice => default;

        public void Draw(SKCanvas canvas)
        {
            Drawn++;
            entered.Set();
            open.Wait(Stage.Patience * 2);
        }
    }
}
