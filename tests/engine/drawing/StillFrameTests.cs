using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

/// <summary>A frame that would look like the last one is not drawn. Every test verifies, so that a stale picture fails it.</summary>
public class StillFrameTests
{
    private const int Width = 320;
    private const int Height = 180;

    private static readonly XElement Stripes = XElement.Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 40 40">
          <rect width="40" height="40" fill="#111"/><path d="M2,0h2v40h-2zM9,0h3v40h-3zM17,0h1v40h-1zM23,0h4v40h-4zM31,0h2v40h-2z" fill="#fe8"/>
        </svg>
        """);

    private static readonly XElement Square =
        XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");

    public static TheoryData<string> Changes =>
    [
        "moved", "resized", "turned", "recoloured", "tinted", "given a picture", "filled", "disabled", "deactivated", "reordered",
        "faded", "clipped", "masked", "lifted", "retexted", "destroyed", "sprite moved", "sprite flipped", "sprite sorted",
        "sprite recoloured", "camera zoomed", "camera moved", "screen resized", "line moved", "world text changed",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_is_drawn_again_only_after_a_change_to_what_it_shows(string change) => Sandbox.Run(() =>
    {
        var (stage, draw) = Start();
        var (panel, back, caption) = (Box("panel", 400, 300), Box("back", 600, 400), new Label { Text = "Слово", Color = Color.Black });
        panel.AddChild(new SceneObject("Caption").With(caption));
        caption.Transform.Size = new Vector2(200, 60);

        // Half out past the panel's edge, where a clip cuts it off.
        var ear = Box("ear", 100, 100).At(200, 0);
        ear.Require<Image>().Color = Color.Grey;
        panel.AddChild(ear);
        stage.Show(back, panel);

        // The world is seen beside the panels, which would hide what changes in it: a change wholly behind them draws nothing.
        Stage.Spawn(new Camera()).Transform.Position = new Vector2(-6, 0);
        var sprite = Stage.Spawn(new SpriteRenderer(Sprite.FromSvg("square", Square)) { Color = Color.Grey });
        var line = Stage.Spawn(new LineRenderer { Points = [Vector2.Zero, Vector2.One] });
        var words = Stage.Spawn(new TextRenderer(TextStyle.Default, "12"));
        Assert.True(draw());

        // What was drawn straight until its copy is made is drawn again, from the copy, in the frame after.
        stage.Frames();
        draw();
        stage.Frames();
        Assert.False(draw());

        var image = panel.Require<Image>();
        Action make = change switch
        {
            "moved" => () => panel.Transform.AnchoredPosition = new Vector2(30, 0),
            "resized" => () => panel.Transform.Size = new Vector2(300, 300),
            "turned" => () => panel.Transform.LocalRotation = 10,
            "recoloured" => () => image.Color = new Color(1, 0, 0),
            "tinted" => () => image.StateTint = new Color(0, 0, 1),
            "given a picture" => () => image.Sprite = Sprite.FromSvg("square", Square),
            "filled" => () => image.FillAmount = 0.5f,
            "disabled" => () => image.Enabled = false,
            "deactivated" => () => panel.SetActive(false),
            "reordered" => () => panel.Transform.SiblingIndex = 0,
            "faded" => () => panel.Add(new Group { Opacity = 0.5f }),
            "clipped" => () => panel.Add(new Clip()),
            "masked" => () => back.Add(new InverseMask { Hole = image }),
            "lifted" => () => back.Add(new SortOverride { Order = 5 }),
            "retexted" => () => caption.Text = "Другое",
            "destroyed" => () => panel.Destroy(),
            "sprite moved" => () => sprite.Transform.Position = new Vector2(1, 0),
            "sprite flipped" => () => sprite.FlipX = true,
            "sprite sorted" => () => sprite.SortingOrder = 3,
            "sprite recoloured" => () => sprite.Color = Color.White,
            "camera zoomed" => () => Camera.Main!.Size = 2,
            "camera moved" => () => Camera.Main!.Transform.Position = new Vector2(1, 1),
            "screen resized" => () => Screen.Size = new Vector2(1600, 1200),
            "line moved" => () => line.Points = [Vector2.Zero, new Vector2(-2, 1)],
            _ => () => words.Text = "13",
        };

        make();
        stage.Frames();
        Assert.True(draw());
        stage.Frames();
        draw();
        stage.Frames(2);
        Assert.False(draw());
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_picture_drawn_straight_until_its_copy_is_made_is_drawn_again_from_it_though_nothing_changed() => Sandbox.Run(() =>
    {
        // Swollen a little and off the pixel grid, as a building under the pointer is, where its copy smooths a few columns a
        // little otherwise than the picture drawn straight over the window.
        const int wide = 1280, high = 720;
        var stage = new Stage();
        using var window = SKSurface.Create(new SKImageInfo(wide, high));
        Renderer.IsVerifying = true;
        var box = Box("stripes", 219, 207).At(264.74f, 60.81f);
        box.Transform.LocalScale = new Vector2(1.0274f);
        box.Require<Image>().Sprite = Sprite.FromSvg("stripes", Stripes);
        stage.Show(box);
        Assert.True(Renderer.DrawChanged(window, wide, high));
        Assert.Equal(0, CopyCache.Made);

        stage.Frames();
        Assert.True(Renderer.DrawChanged(window, wide, high));
        Assert.Equal(1, CopyCache.Made);
        stage.Frames();
        Assert.False(Renderer.DrawChanged(window, wide, high));

        // The window shows what a frame drawn whole, from the same copy, does.
        using var whole = Renderer.Capture(wide, high);
        using var shown = window.Snapshot();
        Assert.Equal(whole.PeekPixels().GetPixelSpan().ToArray(), shown.PeekPixels().GetPixelSpan().ToArray());
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_caret_redraws_the_frame_when_it_blinks_and_only_then() => Sandbox.Run(() =>
    {
        // Large enough for the caret to cover pixels, dark on a light field.
        var stage = new Stage();
        using var window = SKSurface.Create(new SKImageInfo(1280, 720));
        Renderer.IsVerifying = true;
        bool draw() => Renderer.DrawChanged(window, 1280, 720);
        var text = new SceneObject("Text").With(new Label(), out var label);
        text.Transform.Stretch();
        var field = new SceneObject("Field", text).With(new Image()).With(new TextField(label, Color.Black), out var input);
        field.Transform.Size = new Vector2(200, 24);
        stage.Show(field);
        input.Focus();
        stage.Frames();
        draw();

        // The frames are 20 ms apart, and the caret shows for half a second of every second.
        var drawn = Enumerable.Range(0, 100).Count(_ =>
        {
            stage.Frames();
            return draw();
        });

        Assert.Equal(4, drawn);
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void Verifying_finds_a_change_that_was_not_reported() => Sandbox.Run(() =>
    {
        var (stage, draw) = Start();
        var quiet = new Unreported();
        stage.Show(new SceneObject("Quiet").With(quiet));
        quiet.Transform.Size = new Vector2(400, 400);
        draw();

        stage.Frames();
        Assert.False(draw());
        Assert.Equal(0, Renderer.StaleFrames);

        quiet.Ink = Color.Black;
        stage.Frames();
        Assert.False(draw());
        Assert.Equal(1, Renderer.StaleFrames);
        Assert.Contains(stage.Logged, entry => entry.Kind == LogKind.Error && entry.Message.Contains("differ", StringComparison.Ordinal));
    });

    [Fact]
    public void A_kept_run_of_controls_holds_its_place_in_the_order_and_follows_a_change() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        static SceneObject Tile(float x, Color color)
        {
            var tile = Box("tile", 100, 100).At(x, 0);
            tile.Require<Image>().Color = color;
            return tile;
        }

        // A graphic that is not kept parts two runs that it lies between.
        var red = new[] { -300f, -290, -280, -270 }.Select(x => Tile(x, new Color(1, 0, 0))).ToArray();
        var between = new SceneObject("Between").With(new Unreported { Ink = new Color(0, 0, 1) });
        between.Transform.Size = new Vector2(100, 100);
        var green = new[] { -150f, 200, 250, 300 }.Select(x => Tile(x, new Color(0, 1, 0))).ToArray();
        stage.Show([.. red, between.At(-200, 0), .. green]);
        var points = new[] { -335f, -240, -180 }.Select(x => (Screen.Size / 2) + new Vector2(2 * x, 0)).ToArray();

        // Drawn as they are, then made into layers, then copied from them.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Lime], points.Select(Stage.ColorAt));
        }

        red[1].Require<Image>().Color = Color.White;
        green[0].Transform.AnchoredPosition = new Vector2(400, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal([SKColors.White, SKColors.Blue, SKColors.Blue], points.Select(Stage.ColorAt));
        }
    });

    [Fact]
    public void A_run_that_steps_with_short_pauses_is_not_kept_until_it_holds_still() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var tiles = new[] { -300f, -150, 0, 150 }.Select(x => Box("tile", 100, 100).At(x, 0)).ToArray();
        stage.Show(tiles);
        var point = (Screen.Size / 2) + new Vector2(2 * -300, 0);
        void Step(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                stage.Frames();
                Assert.Equal(SKColors.White, Stage.ColorAt(point));
            }
        }

        Step(DisplayList.StillFrames + 1);
        var made = DisplayList.PicturesMade;

        // A queue that slides one tile along, out of the run's picture, with a pause of a few frames between steps.
        for (var step = 1; step <= 6; step++)
        {
            tiles[3].Transform.AnchoredPosition = new Vector2(150 + (20 * step), 0);
            Step(DisplayList.StillFrames - 1);
        }

        Assert.Equal(made, DisplayList.PicturesMade);
        Step(2);
        Assert.Equal(made + 1, DisplayList.PicturesMade);
    });

    [Fact]
    public void The_runs_beside_a_graphic_that_pulses_are_kept_while_it_pulses_and_when_it_fades_out() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var tiles = new[] { -400f, -300, -200, -100, 0, 100, 200, 300, 400 }.Select(x => Box("tile", 90, 90).At(x, 0)).ToArray();
        var pulse = tiles[4].Require<Image>();
        stage.Show(tiles);
        var (still, pulsing) = ((Screen.Size / 2) + new Vector2(2 * 300, 0), (Screen.Size / 2) + new Vector2(0, 0));
        void Pulse(int frames, float from)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                var alpha = Math.Max(from - (0.05f * frame), 0);
                pulse.Color = new Color(1, 0, 0, alpha);
                stage.Frames();
                Assert.Equal(SKColors.White, Stage.ColorAt(still));
                Assert.InRange(Stage.ColorAt(pulsing).Red, (alpha * 255) - 2, (alpha * 255) + 2);
            }
        }

        Pulse(DisplayList.StillFrames + 6, from: 1);
        var made = DisplayList.PicturesMade;
        Pulse(10, from: 0.5f);
        Pulse(10, from: 0.2f);

        Assert.NotEqual(0, made);
        Assert.Equal(made, DisplayList.PicturesMade);
    });

    [Fact]
    public void A_graphic_hidden_for_a_frame_and_shown_again_as_it_was_leaves_the_run_it_lies_in_kept() => Sandbox.Run(() =>
    {
        // As a part of a screen that waits hidden for the server while it opens, and shows once the answer is in.
        var stage = new Stage();
        var tiles = new[] { -400f, -300, -200, -100, 0, 100, 200, 300, 400 }.Select(x => Box("tile", 90, 90).At(x, 0)).ToArray();
        var waiting = new Group();
        tiles[4].Add(waiting);
        stage.Show(tiles);
        var (still, hidden) = ((Screen.Size / 2) + new Vector2(2 * 300, 0), Screen.Size / 2);
        var shown = SKColors.White;
        void Still(int frames)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                stage.Frames();
                Assert.Equal([SKColors.White, shown], [Stage.ColorAt(still), Stage.ColorAt(hidden)]);
            }
        }

        Still(DisplayList.StillFrames + 2);
        var made = DisplayList.PicturesMade;

        waiting.Opacity = 0;
        stage.Frames();
        Assert.NotEqual(shown, Stage.ColorAt(hidden));
        waiting.Opacity = 1;
        Still(DisplayList.StillFrames + 4);

        Assert.NotEqual(0, made);
        Assert.Equal(made, DisplayList.PicturesMade);
    });

    [Fact]
    public void A_graphic_that_moves_while_hidden_shows_again_apart_from_the_still_runs_about_it() => Sandbox.Run(() =>
    {
        // As a panel that slides in while its screen waits hidden for the server, and slides on once it shows.
        var stage = new Stage();
        var tiles = new[] { -400f, -300, -200, -100, 0, 100, 200, 300, 400 }.Select(x => Box("tile", 90, 90).At(x, 0)).ToArray();
        var waiting = new Group();
        tiles[4].Add(waiting);
        stage.Show(tiles);
        var still = (Screen.Size / 2) + new Vector2(2 * 300, 0);
        var offset = 0f;
        void Slide(int frames, bool shows)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                tiles[4].At(++offset, 0);
                stage.Frames();
                Assert.Equal(SKColors.White, Stage.ColorAt(still));
                Assert.Equal(shows, Stage.ColorAt((Screen.Size / 2) + new Vector2(2 * offset, 0)) == SKColors.White);
            }
        }

        stage.Frames(DisplayList.StillFrames + 2);
        waiting.Opacity = 0;
        Slide(DisplayList.StillFrames + 4, shows: false);
        var made = DisplayList.PicturesMade;

        waiting.Opacity = 1;
        Slide(DisplayList.StillFrames + 4, shows: true);

        Assert.NotEqual(0, made);
        Assert.Equal(made, DisplayList.PicturesMade);
    });

    [Theory]
    [InlineData("changed once, then covered", true)]
    [InlineData("changed once, then left undrawn", false)]
    [InlineData("pulsing, then covered", false)]
    public void A_graphic_that_changes_as_a_screen_covers_it_and_again_while_covered_is_taken_for_moving_only_if_it_was(string course, bool keptWhole) => Sandbox.Run(() =>
    {
        // As a town's clock that ticks once a second, once in the frame in which a screen opens over the town and again while the
        // screen is open. One that changes in two frames drawn in a row moves however far apart they lie, and one that was
        // moving as the screen covered it and has changed by the time it shows again moves still.
        var stage = new Stage();
        var tiles = new[] { -400f, -300, -200, -100, 0, 100, 200, 300, 400 }.Select(x => Box("tile", 90, 90).At(x, 0)).ToArray();
        var label = tiles[4].Require<Image>();
        var cover = Box("cover", Screen.Width, Screen.Height);
        cover.Require<Image>().Color = new Color(0, 0, 1);
        cover.SetActive(false);
        stage.Show([.. tiles, cover]);
        var (still, changing) = ((Screen.Size / 2) + new Vector2(2 * 300, 0), Screen.Size / 2);
        var seen = new List<SKColor>();
        void Frames(int frames, bool drawn)
        {
            for (var frame = 0; frame < frames; frame++)
            {
                stage.Frames();
                if (drawn)
                {
                    seen.Add(Stage.ColorAt(still));
                }
            }
        }

        Frames(DisplayList.StillFrames + 2, drawn: true);
        var whole = DisplayList.HeldPixels;
        foreach (var red in course.StartsWith("pulsing") ? [0.2f, 0.4f, 0.6f, 0.8f, 1] : new[] { 1f })
        {
            label.Color = new Color(red, 0, 0);
            Frames(1, drawn: true);
        }

        var covered = course.EndsWith("covered");
        cover.SetActive(covered);
        Frames(DisplayList.ApartFrames + 20, drawn: covered);
        label.Color = new Color(0, 1, 0);
        cover.SetActive(false);
        Frames(DisplayList.StillFrames + 4, drawn: true);

        // Kept whole, the row is one picture as before; taken apart at the label, two, each with room about it.
        Assert.Equal(SKColors.Lime, Stage.ColorAt(changing));
        Assert.Equal(covered, seen.Contains(SKColors.Blue));
        Assert.Equal(SKColors.White, seen[^1]);
        Assert.NotEqual(0, whole);
        Assert.Equal(keptWhole, DisplayList.HeldPixels == whole);
    });

    [Fact]
    public void Runs_that_hold_still_from_the_same_frame_are_made_one_a_frame() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var between = new SceneObject("Between").With(new Unreported { Ink = new Color(0, 0, 1) });
        between.Transform.Size = new Vector2(100, 100);
        var (left, right) = (new[] { -400f, -350, -300, -250 }, new[] { 250f, 300, 350, 400 });
        stage.Show([.. left.Select(x => Box("tile", 40, 40).At(x, 0)), between, .. right.Select(x => Box("tile", 40, 40).At(x, 0))]);
        var made = new List<int>();
        for (var frame = 0; frame < DisplayList.StillFrames + 4; frame++)
        {
            var before = DisplayList.PicturesMade;
            stage.Frames();
            Assert.Equal([SKColors.White, SKColors.Blue, SKColors.White], new[] { -400f, 0, 400 }.Select(x => Stage.ColorAt((Screen.Size / 2) + new Vector2(2 * x, 0))));
            made.Add(DisplayList.PicturesMade - before);
        }

        Assert.Equal(2, made.Sum());
        Assert.All(made, count => Assert.InRange(count, 0, 1));
    });

    [Fact]
    public void A_graphic_after_a_run_drawn_as_it_is_is_not_cut_by_the_clip_of_the_run_s_last() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var clipped = Box("clipped", 100, 100, Box("inside", 40, 40)).At(100, 0).With(new Clip());
        var after = new SceneObject("After").With(new Unreported { Ink = new Color(0, 0, 1) });
        after.Transform.Size = new Vector2(100, 100);
        stage.Show([.. new[] { -400f, -300, -200 }.Select(x => Box("tile", 90, 90).At(x, 0)), clipped, after.At(300, 0)]);

        for (var frame = 0; frame < DisplayList.StillFrames + 2; frame++)
        {
            stage.Frames();
            Assert.Equal([SKColors.White, SKColors.White, SKColors.Blue], new[] { -400f, 100, 300 }.Select(x => Stage.ColorAt((Screen.Size / 2) + new Vector2(2 * x, 0))));
        }
    });

    public static TheoryData<string> RunChanges =>
        ["recoloured", "moved", "hidden", "shown", "reordered", "faded", "retexted", "no longer taking the pointer"];

    [Theory]
    [MemberData(nameof(RunChanges))]
    public void A_kept_run_is_drawn_again_only_where_it_changed_and_looks_as_if_made_anew(string change)
    {
        // Drawing into a picture kept since before the change, and into one made after it.
        var (pictures, counts) = (new List<byte[]>(), new List<long>());
        Sandbox.Run(() =>
        {
            var (stage, make) = Row(change);
            Draw(stage, DisplayList.StillFrames + 2);
            Assert.Equal(1, DisplayList.PicturesMade);
            var whole = DisplayList.PixelsMade;
            make();
            pictures.Add(Draw(stage, 1));
            counts.AddRange([DisplayList.PicturesMade - 1, DisplayList.PixelsMade - whole, whole]);
            Draw(stage, DisplayList.StillFrames + 2);
            counts.Add(DisplayList.PicturesMade - 1);
        });
        Sandbox.Run(() =>
        {
            var (stage, make) = Row(change);
            make();
            pictures.Add(Draw(stage, DisplayList.StillFrames + 2));
            Assert.Equal(1, DisplayList.PicturesMade);
        });

        var (anew, drawnAgain, whole, later) = (counts[0], counts[1], counts[2], counts[3]);
        Assert.Equal((0, 0), (anew, later));
        if (change == "no longer taking the pointer")
        {
            Assert.Equal(0, drawnAgain);
        }
        else
        {
            Assert.InRange(drawnAgain, 1, whole / 2);
        }

        var differing = Enumerable.Range(0, pictures[0].Length / 4).Count(i => !pictures[0].AsSpan(4 * i, 4).SequenceEqual(pictures[1].AsSpan(4 * i, 4)));
        Assert.Equal(0, differing);

        // Overlapping tiles in a row, one of them with a caption, and one more still hidden.
        static (Stage Stage, Action Make) Row(string change)
        {
            var stage = new Stage();
            var colors = new[] { new Color(1, 0, 0), new Color(0, 1, 0), new Color(0, 0, 1), new Color(1, 1, 0), new Color(0, 1, 1), new Color(1, 0, 1) };
            var tiles = colors.Select((color, i) => Box("tile", 60, 60).At(-250 + (50 * i), 0)).ToArray();
            foreach (var (tile, color) in tiles.Zip(colors))
            {
                tile.Require<Image>().Color = color;
            }

            var caption = new Label { Text = "Слово", Color = Color.Black };
            tiles[3].AddChild(new SceneObject("Caption").With(caption));
            caption.Transform.Size = new Vector2(60, 30);
            var extra = Box("extra", 40, 40).At(50, 40);
            extra.SetActive(false);
            var row = new SceneObject("Row", [.. tiles, extra]).With(new Group());
            row.Transform.Size = new Vector2(800, 200);
            stage.Show(row);
            return (stage, change switch
            {
                "recoloured" => () => tiles[2].Require<Image>().Color = Color.White,
                "moved" => () => tiles[2].Transform.AnchoredPosition += new Vector2(7, 45),
                "hidden" => () => tiles[2].Require<Image>().Enabled = false,
                "shown" => () => extra.SetActive(true),
                "reordered" => () => tiles[1].Transform.SiblingIndex = 0,
                "faded" => () => tiles[2].Add(new Group { Opacity = 0.5f }),
                "retexted" => () => caption.Text = "Другое",
                _ => () => row.Require<Group>().BlocksPointer = false,
            });
        }
    }

    [Fact]
    public void A_graphic_with_round_corners_that_a_change_beside_it_cuts_is_drawn_again_whole()
    {
        var pictures = new List<byte[]>();
        Sandbox.Run(() =>
        {
            var (stage, tile) = Scene();
            Draw(stage, DisplayList.StillFrames + 2);
            tile.Color = Color.White;
            pictures.Add(Draw(stage, 1));
            Assert.Equal(1, DisplayList.PicturesMade);
        });
        Sandbox.Run(() =>
        {
            var (stage, tile) = Scene();
            tile.Color = Color.White;
            pictures.Add(Draw(stage, DisplayList.StillFrames + 2));
        });

        Assert.Equal(pictures[1], pictures[0]);

        // What the tile's change draws again ends a third of a pixel short of the rounded one's lowest row, in its round corner.
        static (Stage Stage, Image Tile) Scene()
        {
            var stage = new Stage();
            var tile = Box("tile", 20, 20);
            tile.Require<Image>().Color = new Color(1, 0, 0);
            var rounded = Box("rounded", 100, 100).At(70, -2);
            (rounded.Require<Image>().CornerRadius, rounded.Require<Image>().Color) = (20, new Color(0, 0.5f, 1));
            stage.Show(Box("far", 20, 20).At(-300, 0), Box("farther", 20, 20).At(-350, 0), rounded, tile);
            return (stage, tile.Require<Image>());
        }
    }

    // A grey square with a white glow in a rim of ten units about it, and the same as a nine-slice.
    private static readonly string Glowing =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="-10 -10 120 120" data-bleed="10"{0}><rect x="-10" y="-10" width="120" height="120" fill="#fff" fill-opacity="0.6"/><rect width="100" height="100" fill="#888"/></svg>""";

    public static TheoryData<string> KeptChanges => ["tile", "glowing picture", "glowing nine-slice", "outlined caption"];

    [Theory]
    [MemberData(nameof(KeptChanges))]
    public void A_change_in_a_kept_run_is_drawn_again_only_about_what_the_graphic_covers_glow_and_outline_included(string subject)
    {
        var (pictures, counts) = (new List<byte[]>(), new List<float>());
        Sandbox.Run(() =>
        {
            var (stage, change, reach) = Panel(subject);
            Draw(stage, DisplayList.StillFrames + 2);
            Assert.Equal(1, DisplayList.PicturesMade);
            var made = DisplayList.PixelsMade;
            change();
            pictures.Add(Draw(stage, 1));
            counts.AddRange([DisplayList.PixelsMade - made, reach()]);
        });
        Sandbox.Run(() =>
        {
            var (stage, change, _) = Panel(subject);
            change();
            pictures.Add(Draw(stage, DisplayList.StillFrames + 2));
        });

        Assert.Equal(pictures[1], pictures[0]);
        Assert.InRange(counts[0], 1, counts[1]);

        // Four still tiles and the subject. What it may touch, in device pixels, is its rectangle and its glow or its letters'
        // margin, with a few pixels about it.
        static (Stage Stage, Action Change, Func<float> Reach) Panel(string subject)
        {
            var stage = new Stage();
            var tiles = Enumerable.Range(0, 4).Select(i => Box("tile", 100, 100).At(-400 + (130 * i), 150)).ToArray();
            foreach (var (tile, i) in tiles.Select((tile, i) => (tile, i)))
            {
                tile.Require<Image>().Color = new Color(0.2f * i, 1, 0);
            }

            var thing = Box("subject", 100, 100).At(0, -80);
            var image = thing.Require<Image>();
            Action change = () => image.Color = new Color(0, 0, 1);
            var (size, margin) = (new Vector2(100), 0f);
            switch (subject)
            {
                case "glowing picture":
                    image.Sprite = Sprite.FromSvg("glowing", XElement.Parse(string.Format(Glowing, "")));
                    margin = 10;
                    break;
                case "glowing nine-slice":
                    image.Sprite = Sprite.FromSvg("glowing-slice", XElement.Parse(string.Format(Glowing, " data-slice=\"30 30 30 30\"")));
                    (size, margin) = (new Vector2(200, 100), 10);
                    break;
                case "outlined caption":
                    image.Enabled = false;
                    var caption = new Label { Text = "Слово", Style = TextStyle.Default with { Size = 40, OutlineWidth = 20, Color = new Color(1, 1, 0), OutlineColor = new Color(1, 0, 1) } };
                    thing.Add(caption);
                    change = () => caption.Text = "Сон";

                    // The letters' picture keeps a margin for the outline and a fifth of the size.
                    (size, margin) = (new Vector2(240, 60), 20 + (40 * 0.2f));
                    break;
            }

            thing.Transform.Size = size;
            var panel = new SceneObject("Panel", [.. tiles, thing]).With(new Group());
            panel.Transform.Size = new Vector2(900, 500);
            stage.Show(panel);
            return (stage, change, Reach);

            float Reach()
            {
                var toDevice = thing.Transform.WorldRect.Width / size.X * Width / Screen.Width;
                var device = ((size + new Vector2(2 * margin)) * toDevice) + new Vector2(8);
                return device.X * device.Y;
            }
        }
    }

    /// <summary>The frame's pixels after so many frames, each drawn whole.</summary>
    private static byte[] Draw(Stage stage, int frames)
    {
        var picture = Array.Empty<byte>();
        for (var frame = 0; frame < frames; frame++)
        {
            stage.Frames();
            using var image = Renderer.Capture(Width, Height);
            using var pixels = image.PeekPixels();
            picture = pixels.GetPixelSpan().ToArray();
        }

        return picture;
    }

    private static (Stage Stage, Func<bool> Draw) Start()
    {
        var stage = new Stage();
        var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Renderer.IsVerifying = true;
        return (stage, () => Renderer.DrawChanged(surface, Width, Height));
    }

    /// <summary>A graphic that changes its colour behind the engine's back.</summary>
    private sealed class Unreported : Graphic
    {
        public Color Ink { get; set; } = Color.White;

        protected internal override void Draw(Painter painter, Vector2 size) => painter.Fill(SKRect.Create(size.X, size.Y), Ink);
    }
}
