using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

/// <summary>
/// The verifier draws its reference with no cache of its own, the kept pictures that the frame copied and the texts' pictures made
/// afresh: a kept picture, text picture or raster that goes stale, or a change of 1% or more that was not reported, shows as a stale
/// frame; and what the caches keep looks as the frame drawn without them.
/// </summary>
public class VerifierTests
{
    private const int Width = 320;
    private const int Height = 180;

    /// <summary>A figure that fills its box, with an arm that swings or is raised.</summary>
    private const string Block = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200" data-motions="swings">
          <g data-part="body" data-pivot="0 -100"><rect x="-100" y="-200" width="200" height="200" rx="30" fill="#48c"/></g>
          <g data-part="arm" data-pivot="0 -100"><rect x="0" y="-110" width="90" height="20" fill="#f80"/></g>
        </svg>
        """;

    private const string Swings = """
        { "Idle": { "length": 0.5, "loop": true, "parts": { "arm": { "rotation": [[0, 0], [0.25, -90], [0.5, 0]] } } },
          "Raise": { "length": 0.2, "parts": { "arm": { "rotation": [[0, 0], [0.2, 120]] } } } }
        """;

    private static readonly XElement Square =
        XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");

    [Fact]
    public void A_sprite_property_that_reports_its_change_is_drawn_in_a_kept_run_of_the_world() => Sandbox.Run(() =>
    {
        var (stage, draw, surface) = Start();
        Stage.Spawn(new Camera());
        var sprites = Enumerable.Range(0, 4).Select(i => Stage.Spawn(new ShadedSprite { Sprite = Sprite.FromSvg("square", Square) })).ToArray();
        foreach (var (sprite, i) in sprites.Select((sprite, i) => (sprite, i)))
        {
            sprite.Transform.Position = new Vector2(-3 + (1.5f * i), 0);
        }

        // Drawn as they are, then made into a picture, then copied from it, while something else changes in every frame.
        for (var frame = 0; frame < 4; frame++)
        {
            stage.Frames();
            PictureChanges.Notify();
            draw(false);
        }

        sprites[1].Shade = new Color(0, 0, 1);
        stage.Frames();
        Assert.True(draw(false));
        stage.Frames();
        draw(false);

        var at = Camera.Main!.WorldToScreen(sprites[1].Transform.Position + new Vector2(0.5f, 0.5f));
        Assert.Equal(SKColors.Blue, ColorAt(surface, at));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    /// <summary>A colour that a change brings, as far as it goes: a plain other colour, or white a few levels darker.</summary>
    private static Color Changed(string change) => change switch
    {
        "blue" => new Color(0, 0, 1),
        "blackened" => Color.Black,
        "by 4%" => new Color(0.96f, 0.96f, 0.96f),
        _ => new Color(0.99f, 0.99f, 0.99f),
    };

    public static TheoryData<string, string> KeptRuns => new()
    {
        { "sprites", "blue" },
        { "sprites", "by 4%" },
        { "sprites", "by 1%" },
        { "controls", "blue" },
        { "controls", "by 4%" },
        { "controls", "by 1%" },
    };

    [Theory]
    [MemberData(nameof(KeptRuns))]
    public void A_kept_picture_that_goes_stale_shows_as_a_stale_frame(string run, string change) => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        Stage.Spawn(new Camera());
        Action<Color> paint;
        if (run == "sprites")
        {
            var sprites = Enumerable.Range(0, 4).Select(i => Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square) })).ToArray();
            foreach (var (sprite, i) in sprites.Select((sprite, i) => (sprite, i)))
            {
                sprite.Transform.Position = new Vector2(-3 + (1.5f * i), 0);
            }

            paint = ink => sprites[1].Ink = ink;
        }
        else
        {
            var tiles = Enumerable.Range(0, 4).Select(i => new SceneObject("Tile").With(new QuietImage())).ToArray();
            foreach (var (tile, i) in tiles.Select((tile, i) => (tile, i)))
            {
                tile.Transform.Size = new Vector2(100, 100);
                tile.At(-300 + (150 * i), 0);
            }

            stage.Show(tiles);
            paint = ink => tiles[1].Require<QuietImage>().Ink = ink;
        }

        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            PictureChanges.Notify();
            draw(false);
        }

        Assert.Equal(0, Renderer.StaleFrames);

        // Behind the engine's back: the frame finds nothing changed, and is not drawn, but no longer looks as it would drawn anew.
        paint(Changed(change));
        stage.Frames();
        PictureChanges.Notify();
        Assert.False(draw(false));
        Assert.Equal(1, Renderer.StaleFrames);
    });

    [Fact]
    public void A_faint_pixel_of_a_kept_picture_gone_stale_shows_as_a_stale_frame_when_the_picture_is_next_copied() => Sandbox.Run(() =>
    {
        // Half clear, every pixel of the picture meets what lies beneath it only in part, which rounds a few levels otherwise.
        var (stage, draw, _) = Start();
        var tiles = Enumerable.Range(0, 4).Select(i => new SceneObject("Tile").With(new QuietImage { Ink = new Color(1, 1, 1, 0.5f) })).ToArray();
        foreach (var (tile, i) in tiles.Select((tile, i) => (tile, i)))
        {
            tile.Transform.Size = new Vector2(100, 100);
            tile.At(-300 + (150 * i), 0);
        }

        var elsewhere = Box("elsewhere", 40, 40).At(0, 200);
        stage.Show([.. tiles, elsewhere]);
        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            PictureChanges.Notify();
            draw(false);
        }

        // Drawn whole, so that the surface shows the picture.
        stage.Frames();
        draw(true);
        tiles[1].Require<QuietImage>().Ink = new Color(0.96f, 0.96f, 0.96f, 0.5f);
        stage.Frames();
        elsewhere.Require<Image>().Color = new Color(1, 0, 0);
        Assert.True(draw(false));
        Assert.Equal(1, Renderer.StaleFrames);
    });

    public static TheoryData<string, string> Backdrops => new()
    {
        { "none", "blackened" },
        { "none", "by 4%" },
        { "none", "by 1%" },
        { "kept controls", "by 4%" },
        { "kept controls", "by 1%" },
        { "kept sprites", "by 4%" },
        { "kept sprites", "by 1%" },
        { "a figure", "by 4%" },
        { "a figure", "by 1%" },
    };

    [Theory]
    [MemberData(nameof(Backdrops))]
    public void A_change_that_was_not_reported_shows_as_a_stale_frame_whatever_its_size_and_whatever_lies_beneath(string backdrop, string change) => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        Stage.Spawn(new Camera());
        if (backdrop == "kept sprites")
        {
            foreach (var i in Enumerable.Range(0, 64))
            {
                Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square) }).Transform.Position = new Vector2(-4 + (i % 8), -4 + (i / 8));
            }
        }
        else if (backdrop == "kept controls")
        {
            var tiles = Enumerable.Range(0, 4).Select(i => Box("tile", 120, 480).At(-180 + (120 * i), 0)).ToArray();
            foreach (var (tile, i) in tiles.Select((tile, i) => (tile, i)))
            {
                tile.Require<Image>().Color = new Color(0.25f * i, 0.5f, 1 - (0.25f * i));
            }

            stage.Show(tiles);
        }
        else if (backdrop == "a figure")
        {
            // Standing, it is copied from its picture, which reaches past the change on every side.
            ShowFigure(stage);
        }

        var quiet = new Quiet();
        stage.Show(new SceneObject("Quiet").With(quiet));
        quiet.Transform.Size = new Vector2(400, 400);
        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            PictureChanges.Notify();
            draw(false);
        }

        Assert.Equal(0, Renderer.StaleFrames);

        quiet.Ink = Changed(change);
        stage.Frames();
        Assert.False(draw(false));
        Assert.Equal(1, Renderer.StaleFrames);
    });

    /// <summary>The screen's dimming, black at 196 of 255.</summary>
    private const float Dimming = 196 / 255f;

    public static TheoryData<string, bool, float, int, int, int> Dimmed => new()
    {
        // Kept, whether the surface shows the picture copied or as drawn before it was kept, the dimming's alpha, how many levels
        // the change goes beneath it, and its width and height in the surface's pixels.
        { "controls", true, 0.5f, 8, 178, 100 },
        { "controls", true, 0.5f, 20, 178, 100 },
        { "controls", true, 0.5f, 30, 178, 100 },
        { "controls", true, 0.5f, 24, 22, 22 },
        { "controls", true, Dimming, 18, 24, 24 },
        { "controls", true, Dimming, 64, 24, 24 },
        { "controls", false, Dimming, 18, 24, 24 },
        { "sprites", true, 0.5f, 8, 178, 100 },
        { "sprites", true, Dimming, 18, 24, 24 },
        { "sprites", false, Dimming, 18, 24, 24 },
    };

    /// <summary>
    /// Beneath a dimming kept as one picture, translucent all over, a change that was not reported shows faintly through it: by 4
    /// levels of a channel over 31% of the screen or over 1% of it, by 12 over 484 pixels. The picture copied shows it as a
    /// picture drawn afresh of the same dimming does, whether the surface shows the dimming copied or drawn before it was kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(Dimmed))]
    public void A_change_that_was_not_reported_beneath_a_translucent_kept_picture_shows_as_a_stale_frame(string kept, bool isCopied, float alpha, int levels, int wide, int high) =>
        Sandbox.Run(() =>
        {
            var (stage, draw, _) = Start();
            var size = new Vector2(wide, high) * Screen.Width / Width;
            var dim = new Color(0, 0, 0, alpha);
            Action<Color> paint;
            if (kept == "sprites")
            {
                var perUnit = Stage.Spawn(new Camera()).PixelsPerUnit;
                var beneath = Stage.Spawn(new QuietGround { Sprite = Sprite.FromSvg("square", Square) });
                (beneath.Transform.Position, beneath.Transform.LocalScale) = (-size / 2 / perUnit, size / perUnit);
                var across = Screen.Size / perUnit;
                foreach (var i in Enumerable.Range(0, 4))
                {
                    var dimming = Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square), Ink = dim });
                    dimming.Transform.Position = (-across / 2) + new Vector2(across.X * i / 4, 0);
                    dimming.Transform.LocalScale = new Vector2(across.X / 4, across.Y);
                }

                paint = ink => beneath.Ink = ink;
            }
            else
            {
                var quiet = new Quiet();
                var dimmings = Enumerable.Range(0, 4).Select(i => Box("dim", Screen.Width / 4, Screen.Height).At(Screen.Width * ((i / 4f) - (3 / 8f)), 0)).ToArray();
                foreach (var dimming in dimmings)
                {
                    dimming.Require<Image>().Color = dim;
                }

                stage.Show([new SceneObject("Quiet").With(quiet), .. dimmings]);
                quiet.Transform.Size = size;
                paint = ink => quiet.Ink = ink;
            }

            for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
            {
                stage.Frames();
                PictureChanges.Notify();
                draw(false);
            }

            // Drawn whole, the surface shows the dimming as the picture copied; else as drawn before it was kept.
            if (isCopied)
            {
                stage.Frames();
                draw(true);
            }

            Assert.Equal(0, Renderer.StaleFrames);
            paint(new Color(1 - (levels / 255f), 1 - (levels / 255f), 1 - (levels / 255f)));
            stage.Frames();
            Assert.False(draw(false));
            Assert.Equal(1, Renderer.StaleFrames);
        });

    /// <summary>
    /// A sprite that comes over a kept run of sprites is laid over the run's picture, and once it holds still copied from a second
    /// picture of the two: changed behind the engine's back, that picture has gone stale.
    /// </summary>
    [Theory]
    [InlineData("by 4%")]
    [InlineData("by 1%")]
    public void A_sprite_laid_over_a_kept_run_that_changes_unreported_shows_as_a_stale_frame(string change) => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        Stage.Spawn(new Camera());

        // On a ground that covers the screen, so that the run's picture is opaque.
        var ground = Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square), Ink = new Color(0.2f, 0.3f, 0.2f) });
        (ground.Transform.Position, ground.Transform.LocalScale) = (new Vector2(-20, -12), new Vector2(40, 24));
        foreach (var i in Enumerable.Range(0, 64))
        {
            Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square) }).Transform.Position = new Vector2(-4 + (i % 8), -4 + (i / 8));
        }

        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            draw(false);
        }

        var made = DrawList.PixelsMade;
        var laid = Stage.Spawn(new QuietSprite { Sprite = Sprite.FromSvg("square", Square) });
        laid.Transform.Position = new Vector2(5.3f, 0.45f);
        laid.Transform.LocalRotation = 30;
        for (var frame = 0; frame < 4; frame++)
        {
            stage.Frames();
            draw(false);
        }

        Assert.Equal(made, DrawList.PixelsMade);
        Assert.Equal(0, Renderer.StaleFrames);

        laid.Ink = Changed(change);
        stage.Frames();
        Assert.False(draw(false));
        Assert.Equal(1, Renderer.StaleFrames);
    });

    public static TheoryData<string> Figures => ["standing", "shaken", "growing"];

    /// <summary>
    /// A figure standing is copied from its picture, one shaken from its upright picture turned, and one growing is posed part by
    /// part where the frame marks it provisional: each drawn 1% otherwise than the reference, by its pictures darkened behind their
    /// back, or where it is drawn from none, by a copy over it gone stale.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void A_change_of_1_percent_where_a_figure_lies_shows_as_a_stale_frame(string state) => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        var figure = ShowFigure(stage);
        var copy = new StaleCopy();
        stage.Show(new SceneObject("Copy").With(copy));
        copy.Transform.Size = new Vector2(200, 200);
        for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
        {
            stage.Frames();
            draw(false);
        }

        if (state == "shaken")
        {
            figure.Transform.LocalRotation = 20;
            stage.Frames();
            Assert.True(draw(false));
            figure.Transform.LocalRotation = -15;
        }
        else if (state == "growing")
        {
            figure.Transform.Size = new Vector2(620, 620);
            stage.Frames();
            Assert.True(draw(false));
            figure.Transform.Size = new Vector2(640, 640);
        }

        Assert.Equal(0, Renderer.StaleFrames);
        if (state == "growing")
        {
            copy.IsStale = true;
        }
        else
        {
            Darken(FigurePictures.Kept);
        }

        stage.Frames();
        draw(state == "standing");
        Assert.Equal(1, Renderer.StaleFrames);

        static void Darken(IEnumerable<FigurePictures.Picture> pictures)
        {
            foreach (var picture in pictures)
            {
                using var pixels = picture.Figure.PeekPixels();
                var bytes = pixels.GetPixelSpan();
                for (var i = 0; i < bytes.Length; i++)
                {
                    bytes[i] = i % 4 == 3 ? bytes[i] : (byte)(bytes[i] * 99 / 100);
                }
            }
        }
    });

    [Fact]
    public void A_figure_s_pictures_of_another_step_than_its_own_second_falls_in_show_as_a_stale_frame() => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        var figure = ShowFigure(stage).Require<RigGraphic>();
        figure.Rig.Play("Raise");
        for (var frame = 0; frame < 2; frame++)
        {
            stage.Frames();
            draw(false);
        }

        Assert.Equal(0, Renderer.StaleFrames);

        // The steps that the figure holds the motion in, gone stale behind its back: parted into one, its pictures hold its start.
        var pose = typeof(RigGraphic).GetField("_pose", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(figure)!;
        var steps = pose.GetType().GetField("_onceSteps", BindingFlags.NonPublic | BindingFlags.Instance)!;
        var held = steps.GetValue(pose)!;
        held.GetType().GetField("Item2")!.SetValue(held, 1);
        steps.SetValue(pose, held);
        stage.Frames();
        draw(false);
        Assert.Equal(1, Renderer.StaleFrames);
    });

    public static TheoryData<string> Pictures => ["a text picture", "a raster"];

    /// <summary>
    /// A label's text picture or an image's raster, darkened by half behind the engine's back and drawn again where the label or
    /// image moved to: the reference draws its text from a picture of its own, and finds the raster other than the picture.
    /// </summary>
    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_text_picture_or_a_raster_gone_stale_shows_as_a_stale_frame(string picture) => Sandbox.Run(() =>
    {
        var (stage, draw, _) = Start();
        var sprite = Sprite.FromSvg("square", Square);
        var label = new Label { Text = "Слово", Style = new TextStyle { Size = 160 }, Color = Color.White };
        var shown = picture == "a raster" ? Box("image", 300, 300) : new SceneObject("Text").With(label);
        if (picture == "a raster")
        {
            shown.Require<Image>().Sprite = sprite;
        }
        else
        {
            shown.Transform.Size = new Vector2(800, 300);
        }

        stage.Show(shown);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            draw(false);
        }

        Assert.Equal(0, Renderer.StaleFrames);
        var images = picture == "a raster" ? RastersOf(sprite) : TilesOf(label);
        Assert.NotEmpty(images);
        foreach (var image in images)
        {
            using var pixels = image.PeekPixels();
            var bytes = pixels.GetPixelSpan();
            for (var i = 0; i < bytes.Length; i++)
            {
                bytes[i] /= 2;
            }
        }

        shown.At(0, 200);
        stage.Frames();
        Assert.True(draw(false));
        Assert.Equal(1, Renderer.StaleFrames);

        static List<SKImage> RastersOf(Sprite sprite)
        {
            var kept = (IDictionary)typeof(RasterCache).GetField("Entries", BindingFlags.NonPublic | BindingFlags.Static)!.GetValue(null)!;
            return [.. kept.Keys.Cast<ITuple>().Where(key => key[0] == sprite).Select(key => RasterCache.Find(sprite, (int)key[1]!, (int)key[2]!)!)];
        }

        static List<SKImage> TilesOf(Label label)
        {
            const BindingFlags Own = BindingFlags.NonPublic | BindingFlags.Instance;
            var block = typeof(Label).GetField("_block", Own)!.GetValue(label)!;
            var text = block.GetType().GetField("_picture", Own)!.GetValue(block)!;
            return [.. ((Dictionary<(int, int), SKImage>)text.GetType().GetField("_tiles", Own)!.GetValue(text)!).Values];
        }
    });

    [Fact]
    public void A_frame_drawn_where_a_change_beside_a_rounded_picture_lies_equals_it_drawn_whole()
    {
        var pictures = new List<byte[]>();
        Sandbox.Run(() =>
        {
            var (stage, draw, surface) = Start();
            var change = Scene(stage);
            for (var frame = 0; frame < DisplayList.StillFrames + 2; frame++)
            {
                stage.Frames();
                draw(false);
            }

            change();
            stage.Frames();
            Assert.True(draw(false));
            pictures.Add(PixelsOf(surface));
            Assert.Equal(0, Renderer.StaleFrames);
        });
        Sandbox.Run(() =>
        {
            var (stage, draw, surface) = Start();
            Scene(stage)();
            for (var frame = 0; frame < DisplayList.StillFrames + 3; frame++)
            {
                stage.Frames();
                draw(true);
            }

            pictures.Add(PixelsOf(surface));
        });

        var differing = Enumerable.Range(0, pictures[0].Length / 4).Count(i => !pictures[0].AsSpan(4 * i, 4).SequenceEqual(pictures[1].AsSpan(4 * i, 4)));
        Assert.Equal(0, differing);

        // What the tile's change draws again ends within the rounded picture's lower left corner, drawn as it is.
        static Action Scene(Stage stage)
        {
            var tile = Box("tile", 20, 20);
            tile.Require<Image>().Color = new Color(1, 0, 0);
            var rounded = Box("rounded", 100, 100).At(90, 90);
            (rounded.Require<Image>().CornerRadius, rounded.Require<Image>().Color) = (20, new Color(0, 0.5f, 1));
            stage.Show(rounded, tile);
            return () => tile.Require<Image>().Color = Color.White;
        }
    }

    /// <summary>The colour that the surface shows at a point of the screen.</summary>
    private static SKColor ColorAt(SKSurface surface, Vector2 point)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor((int)(point.X * Width / Screen.Width), (int)((Screen.Height - point.Y) * Height / Screen.Height));
    }

    private static byte[] PixelsOf(SKSurface surface)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }

    [Fact]
    public void A_snapshot_of_the_surface_that_another_takes_and_lets_go_leaves_the_verifier_its_own_copy() => Sandbox.Run(() =>
    {
        var (stage, draw, surface) = Start();
        stage.Show(Box("panel", 400, 300));
        draw(false);

        // The surface hands the same picture to every snapshot until it is drawn on again.
        surface.Snapshot().Dispose();
        stage.Frames();
        Assert.False(draw(false));
        surface.Snapshot().Dispose();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        stage.Frames();
        Assert.False(draw(false));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    /// <summary>A figure at rest, filling a box larger than the changes that the tests make over it.</summary>
    private static SceneObject ShowFigure(Stage stage)
    {
        Content.Root = Folders.Data;
        Directory.CreateDirectory(Content.PathOf("art/motions"));
        File.WriteAllText(Art.PathOf("block"), Block);
        File.WriteAllText(Content.PathOf("art/motions/swings.json"), Swings);
        var figure = new SceneObject("Figure").With(new RigGraphic(RigArt.Get("block")));
        figure.Transform.Size = new Vector2(600, 600);
        stage.Show(figure);
        return figure;
    }

    private static (Stage Stage, Func<bool, bool> Draw, SKSurface Surface) Start()
    {
        var stage = new Stage();
        var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Renderer.IsVerifying = true;
        return (stage, force => Renderer.DrawChanged(surface, Width, Height, force), surface);
    }

    /// <summary>A sprite with a drawn property of its own, added the way that every drawn property is: through the one setter.</summary>
    private sealed class ShadedSprite : SpriteRenderer
    {
        internal override Keeping DeclaredKeeping => Keeping.Kept;

        public Color Shade
        {
            get;
            set => Set(ref field, value);
        } = Color.White;

        private protected override void Draw(Painter painter)
        {
            if (Sprite is not null)
            {
                painter.DrawSprite(Sprite, Sprite.ViewBox, Color * Shade);
            }
        }
    }

    /// <summary>A sprite that changes its colour behind the engine's back.</summary>
    private sealed class QuietSprite : SpriteRenderer
    {
        // It claims, wrongly, that its stamp tells all of its look.
        internal override Keeping DeclaredKeeping => Keeping.Kept;

        public Color Ink { get; set; } = Color.White;

        private protected override void Draw(Painter painter) => painter.DrawSprite(Sprite!, Sprite!.ViewBox, Ink);
    }

    /// <summary>A sprite that is never kept and changes its colour behind the engine's back.</summary>
    private sealed class QuietGround : SpriteRenderer
    {
        public Color Ink { get; set; } = Color.White;

        private protected override void Draw(Painter painter) => painter.DrawSprite(Sprite!, Sprite!.ViewBox, Ink);
    }

    /// <summary>An image that changes its colour behind the engine's back.</summary>
    private sealed class QuietImage : Image
    {
        // It claims, wrongly, that its stamp tells all of its look.
        internal override Keeping DeclaredKeeping => Keeping.Kept;

        public Color Ink { get; set; } = Color.White;

        protected internal override void Draw(Painter painter, Vector2 size) => painter.Fill(SKRect.Create(size.X, size.Y), Ink);
    }

    /// <summary>
    /// A graphic drawn from a copy of its own, which draws straight for the verifier's reference, as a cache must: told so, the copy
    /// has gone stale by 1%.
    /// </summary>
    private sealed class StaleCopy : Graphic
    {
        public bool IsStale { get; set; }

        protected internal override void Draw(Painter painter, Vector2 size) =>
            painter.Fill(SKRect.Create(size.X, size.Y), IsStale && !painter.IsUncached ? VerifierTests.Changed("by 1%") : Color.White);
    }

    /// <summary>A graphic that changes its colour behind the engine's back.</summary>
    private sealed class Quiet : Graphic
    {
        public Color Ink { get; set; } = Color.White;

        protected internal override void Draw(Painter painter, Vector2 size) => painter.Fill(SKRect.Create(size.X, size.Y), Ink);
    }
}
