using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

/// <summary>
/// A frame is drawn only where it differs from the one that the surface holds. Every test verifies, so that a pixel left stale
/// fails it, and marks a corner that nothing covers, which only a frame drawn whole would clear; but those of what lies behind
/// an opaque panel, which would draw it aside, compare the frame with one drawn whole instead.
/// </summary>
public class DamageTests
{
    private const int Width = 320;
    private const int Height = 180;

    private const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-100 -200 200 200" data-motions="moves">
          <g data-part="shadow" data-pivot="0 0"><rect x="-40" y="-10" width="80" height="20" fill="#00f"/></g>
          <g data-part="arm" data-pivot="0 -100"><rect x="0" y="-110" width="100" height="20" fill="#f00"/></g>
        </svg>
        """;

    private const string Moves = """
        { "Idle": { "length": 0.5, "loop": true, "parts": { "arm": { "rotation": [[0, 0], [0.25, -90], [0.5, 0]] } } },
          "Raise": { "length": 0.2, "parts": { "arm": { "rotation": [[0, 0], [0.2, 120]] } } } }
        """;

    /// <summary>A glowing star that falls within its box, and a part far above the box that shows in no motion.</summary>
    private const string Star = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 60" data-motions="falls">
          <defs><radialGradient id="glow"><stop offset="0" stop-color="#ffc" stop-opacity="0.8"/><stop offset="1" stop-color="#ffc" stop-opacity="0"/></radialGradient></defs>
          <g data-part="star" data-pivot="40 30"><circle cx="40" cy="30" r="12" fill="url(#glow)"/><circle cx="40" cy="30" r="3" fill="#fff"/></g>
          <g data-part="far" data-pivot="60 -80" data-hidden="true"><circle cx="60" cy="-80" r="6" fill="#fff"/></g>
        </svg>
        """;

    /// <summary>A star with a bright core in a clear rim twice as wide, which falls within its box.</summary>
    private const string Halo = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 120 60" data-motions="falls">
          <defs><radialGradient id="rim"><stop offset="0" stop-color="#ffc"/><stop offset="0.3" stop-color="#ffc"/><stop offset="0.3" stop-color="#ffc" stop-opacity="0"/><stop offset="1" stop-color="#ffc" stop-opacity="0"/></radialGradient></defs>
          <g data-part="star" data-pivot="30 30"><circle cx="30" cy="30" r="30" fill="url(#rim)"/></g>
        </svg>
        """;

    private const string Falls = """{ "Fall": { "length": 1, "parts": { "star": { "x": [[0, 0], [1, 40]], "y": [[0, 0], [1, 4]] } } } }""";

    /// <summary>A window's frame, sliced: opaque to its outer edge but at its rounded corners, about an opaque middle.</summary>
    private static readonly XElement Window = XElement.Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-slice="40 40 40 40">
          <rect x="0" y="0" width="100" height="100" rx="20" fill="#c93"/><rect x="10" y="10" width="80" height="80" fill="#334"/>
        </svg>
        """);

    /// <summary>A round badge, opaque within its circle, not sliced.</summary>
    private static readonly XElement Badge =
        XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="50" fill="#c93"/></svg>""");

    /// <summary>A round badge that lets a little of what lies beneath show through.</summary>
    private static readonly XElement Veil =
        XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100"><circle cx="50" cy="50" r="50" fill="#c93" fill-opacity="0.97"/></svg>""");

    private static readonly SKPointI Corner = new(1, 1);

    /// <summary>A frame with rounded corners, sliced, about an opaque middle.</summary>
    private static readonly XElement Frame = XElement.Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 100" data-slice="30 30 30 30">
          <rect x="0" y="0" width="100" height="100" rx="20" fill="#c93"/><rect x="10" y="10" width="80" height="80" fill="#334"/>
        </svg>
        """);

    /// <summary>
    /// A pill, sliced across only: its ends stay round at any height, and its rows above and below its fill, its bleed and a faint
    /// shadow, are not opaque.
    /// </summary>
    private static readonly XElement Pill = XElement.Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-3 -3 106 36" data-slice="6 0 6 0" data-bleed="3">
          <rect x="0" y="2" width="100" height="31" rx="2" fill="#000" opacity="0.4"/><rect x="0" y="0" width="100" height="30" rx="2" fill="#c93"/>
        </svg>
        """);

    /// <summary>A pill standing upright, sliced down only, its faint shadow to its right.</summary>
    private static readonly XElement UprightPill = XElement.Parse("""
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="-3 -3 36 106" data-slice="0 6 0 6" data-bleed="3">
          <rect x="2" y="0" width="31" height="100" rx="2" fill="#000" opacity="0.4"/><rect x="0" y="0" width="30" height="100" rx="2" fill="#c93"/>
        </svg>
        """);

    private static readonly XElement Square =
        XElement.Parse("""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");

    public static TheoryData<string> Changes =>
    [
        "panel moved", "panel recoloured", "panel reordered", "panel appeared", "panel vanished", "caption retexted",
        "sprite moved", "sprite recoloured", "sprite sorted", "sprite appeared", "sprite vanished", "line moved",
        "figure posed", "figure moved", "figure outlined", "figure mirrored",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_drawn_only_where_it_changed_looks_as_if_drawn_whole(string change) => Sandbox.Run(() =>
    {
        var (stage, surface, draw) = Start();
        var (back, panel, caption) = (Box("back", 500, 300).At(-200, 0), Box("panel", 400, 300).At(0, 50), new Label { Text = "Слово" });
        back.Require<Image>().Color = new Color(0, 0.5f, 0);
        panel.AddChild(new SceneObject("Caption").With(caption));
        caption.Transform.Size = new Vector2(200, 60);
        stage.Show(back, panel);
        Stage.Spawn(new Camera());
        var square = Sprite.FromSvg("square", Square);
        var sprites = new[] { -3f, -2.5f, -2f, -1.5f }.Select(x => Stage.Spawn(new SpriteRenderer(square) { Color = Color.Grey })).ToArray();
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i].Transform.Position = new Vector2(-3 + (0.5f * i), -2);
            sprites[i].SortingOrder = i;
        }

        var line = Stage.Spawn(new LineRenderer { Points = [Vector2.Zero, Vector2.One] });
        var body = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        body.Transform.Position = new Vector2(3, -2);
        body.Rig.Play("Idle", loop: true);

        // Kept as pictures and copies by the third frame.
        for (var frame = 0; frame < 4; frame++)
        {
            draw();
            stage.Frames();
        }

        draw();
        using (var pen = new SKPaint { Color = SKColors.Magenta })
        {
            surface.Canvas.DrawPoint(Corner.X, Corner.Y, pen);
        }

        var image = panel.Require<Image>();
        Action make = change switch
        {
            "panel moved" => () => panel.Transform.AnchoredPosition = new Vector2(60, -20),
            "panel recoloured" => () => image.Color = new Color(1, 0, 0),
            "panel reordered" => () => panel.Transform.SiblingIndex = 0,
            "panel appeared" => () => stage.Show(Box("new", 100, 100).At(300, -200)),
            "panel vanished" => () => panel.SetActive(false),
            "caption retexted" => () => caption.Text = "Другое",
            "sprite moved" => () => sprites[1].Transform.Position = new Vector2(-2, -1),
            "sprite recoloured" => () => sprites[2].Color = new Color(1, 0, 0),
            "sprite sorted" => () => sprites[0].SortingOrder = 9,
            "sprite appeared" => () => Stage.Spawn(new SpriteRenderer(square)).Transform.Position = new Vector2(-2.2f, -1.8f),
            "sprite vanished" => () => sprites[2].Enabled = false,
            "line moved" => () => line.Points = [Vector2.Zero, new Vector2(-2, 1)],
            "figure posed" => () => body.Rig.Play("Raise"),
            "figure moved" => () => body.Transform.Position = new Vector2(2.5f, -1.5f),
            "figure outlined" => () => body.Rig.Outline = Color.White,
            _ => () => body.Rig.Mirrored = true,
        };

        make();
        for (var frame = 0; frame < 4; frame++)
        {
            stage.Frames();
            draw();
        }

        // The dot is a change behind the engine's back, which the frames drawn where they changed leave as it is, and the
        // verifier finds: it is all that differs.
        Assert.Equal(SKColors.Magenta, ColorAt(surface, Corner));
        Assert.All(
            stage.Logged.Where(entry => entry.Kind == LogKind.Error && entry.Message.StartsWith("[Renderer]", StringComparison.Ordinal)),
            entry => Assert.Contains("but 1 of its pixels differ", entry.Message, StringComparison.Ordinal));
    });

    [Fact]
    public void A_line_that_a_change_reaches_only_in_part_is_drawn_as_if_whole() => Sandbox.Run(() =>
    {
        var (stage, _, draw) = Start();
        Stage.Spawn(new Camera { Size = 2 });
        var square = Sprite.FromSvg("square", Square);
        var (under, far) = (Stage.Spawn(new SpriteRenderer(square) { Color = Color.Grey }), Stage.Spawn(new SpriteRenderer(square)));
        (under.Transform.Position, far.Transform.Position) = (new Vector2(0.3f, -0.4f), new Vector2(2.5f, -1.8f));
        Stage.Spawn(new LineRenderer { Points = [new Vector2(-1.6f, 0.07f), new Vector2(0.8f, 0.13f)], Width = 0.37f, SortingOrder = 1 });
        for (var frame = 0; frame < 3; frame++)
        {
            draw();
            stage.Frames();
        }

        // The border of what the sprite covers cuts the line, whose round end lies within; the other makes the clip of two areas.
        (under.Color, far.Color) = (new Color(0.8f, 0.3f, 0.3f), Color.Grey);
        stage.Frames();
        Assert.True(draw());
        Assert.Equal(0, Renderer.StaleFrames);
    });

    public static TheoryData<string> SmoothCuts => ["rounded", "sector"];

    [Theory]
    [MemberData(nameof(SmoothCuts))]
    public void A_picture_cut_smooth_beside_a_change_comes_out_as_in_a_frame_drawn_whole(string cut) => Sandbox.Run(() =>
    {
        var (stage, surface, draw) = Start();
        var (shape, beside) = (Box("shape", 500, 500).At(-300, 0), Box("beside", 100, 100).At(40, -60));
        var image = shape.Require<Image>();
        image.Color = new Color(0.9f, 0.6f, 0.2f);
        if (cut == "rounded")
        {
            image.CornerRadius = 250;
        }
        else
        {
            (image.FillMethod, image.FillAmount) = (FillMethod.Anticlockwise, 0.7f);
        }

        stage.Show(shape, beside);
        draw();
        stage.Frames();

        // What the change may reach crosses the circle, and the slanted edge where the sector ends.
        beside.Require<Image>().Color = new Color(0.2f, 0.3f, 0.9f);
        stage.Frames();
        Assert.True(draw());
        using var whole = Renderer.Capture(Width, Height);
        using var shown = surface.Snapshot();
        Assert.Equal((0, 0), LevelsApart(shown, whole));
    });

    [Theory]
    [InlineData("plain")]
    [InlineData("nine-slice")]
    [InlineData("pill")]
    public void A_sprite_moving_wholly_behind_an_opaque_panel_changes_nothing_and_draws_nothing(string panelKind) => Sandbox.Run(() =>
    {
        // A verified frame is drawn again aside: here the frame is compared with one drawn whole instead.
        var (stage, surface, draw) = Start();
        Renderer.IsVerifying = false;
        var art = panelKind switch { "plain" => null, "pill" => Sprite.FromSvg("pill", Pill), _ => Sprite.FromSvg("frame", Frame) };
        var panel = new CountedImage { Color = new Color(0.3f, 0.3f, 0.4f), Sprite = art };
        stage.Show(new SceneObject("Panel").With(panel));
        panel.Transform.Size = new Vector2(400, 300);
        Stage.Spawn(new Camera());
        var sprite = Stage.Spawn(new SpriteRenderer(Sprite.FromSvg("square", Square)));

        // Until the copies of its pictures are made, what is drawn straight is drawn again in the next frame that is drawn.
        for (var frame = 0; frame < 3; frame++)
        {
            sprite.Transform.Position = new Vector2(0.1f * frame, 0);
            stage.Frames();
            draw();
        }

        using var before = surface.Snapshot();
        var drawn = panel.Draws;

        sprite.Transform.Position = new Vector2(0.4f, -0.3f);
        stage.Frames();
        draw();
        using var after = surface.Snapshot();
        Assert.Equal(drawn, panel.Draws);
        Assert.Equal((0, 0), LevelsApart(before, after));

        // Out from behind it, it is drawn, where it meets the panel.
        sprite.Transform.Position = Camera.Main!.ScreenToWorld(new Vector2(1360, 540)) - new Vector2(0.5f);
        stage.Frames();
        draw();
        using var shown = surface.Snapshot();
        Assert.Equal(drawn + 1, panel.Draws);
        using var whole = Renderer.Capture(Width, Height);
        Assert.Equal((0, 0), LevelsApart(shown, whole));
    });

    [Theory]
    [InlineData("across", 0, 165)] // over the clear rows of its bleed, above its fill
    [InlineData("across", 0, -165)] // under its faint shadow, below its fill
    [InlineData("down", -165, 0)] // under the clear columns of its bleed, left of its fill
    [InlineData("down", 165, 0)] // under its faint shadow, right of its fill
    public void A_box_behind_the_clear_or_faint_edge_of_a_pill_is_drawn_when_it_changes(string sliced, float x, float y) => Sandbox.Run(() =>
    {
        // Only the pill's fill hides what lies behind it, whichever way it is sliced.
        var (stage, surface, draw) = Start();
        Renderer.IsVerifying = false;
        var isAcross = sliced == "across";
        var behind = Box("behind", isAcross ? 100 : 60, isAcross ? 60 : 100).At(x, y);
        var pill = new CountedImage { Sprite = isAcross ? Sprite.FromSvg("pill", Pill) : Sprite.FromSvg("upright pill", UprightPill) };
        stage.Show(behind, new SceneObject("Pill").With(pill));
        pill.Transform.Size = isAcross ? new Vector2(400, 300) : new Vector2(300, 400);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            draw();
        }

        behind.Require<Image>().Color = new Color(0.9f, 0.1f, 0.1f);
        stage.Frames();
        Assert.True(draw());
        using var shown = surface.Snapshot();
        using var whole = Renderer.Capture(Width, Height);
        Assert.Equal((0, 0), LevelsApart(shown, whole));
    });

    [Fact]
    public void A_run_that_changes_in_every_frame_from_the_first_is_drawn_again_only_where_it_changes() => Sandbox.Run(() =>
    {
        // Five tiles shown in a frame drawn whole, one of which rises a little in every frame, as a pillar of a page does.
        var (stage, _, draw) = Start();
        var still = new CountedImage { Color = new Color(0.3f, 0.6f, 0.3f) };
        var far = new SceneObject("Far").With(still).At(-400, 0);
        far.Transform.Size = new Vector2(60, 60);
        var mover = Box("mover", 60, 60).At(350, 0);
        stage.Show(far, Box("b", 60, 60).At(-200, 0), Box("c", 60, 60).At(0, 0), Box("d", 60, 60).At(200, 0), mover);
        stage.Frames();
        draw();
        var drawn = still.Draws;
        for (var frame = 1; frame <= 8; frame++)
        {
            mover.Transform.AnchoredPosition = new Vector2(350, 6 * frame);
            stage.Frames();
            Assert.True(draw());
        }

        Assert.Equal(drawn, still.Draws);
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_run_of_sprites_changed_once_is_drawn_again_from_its_new_picture_in_the_next_frame() => Sandbox.Run(() =>
    {
        // Faint, overlapping and off the pixel grid, as a field's sprites lie; one moves out of the picture and lets it go.
        var (stage, surface, draw) = Start();
        Stage.Spawn(new Camera());
        var square = Sprite.FromSvg("square", Square);
        var sprites = Enumerable.Range(0, 6).Select(i => Stage.Spawn(new SpriteRenderer(square) { Color = new Color(0.9f, 0.6f, 0.2f, 0.45f) })).ToArray();
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i].Transform.Position = new Vector2(-3.13f + (0.61f * i), -1.37f + (0.23f * i));
            sprites[i].SortingOrder = i;
        }

        for (var frame = 0; frame < 4; frame++)
        {
            stage.Frames();
            draw();
        }

        // Out past the picture's edge, which lets the picture go.
        sprites[2].Transform.Position += new Vector2(0.37f, 2.61f);
        stage.Frames();
        Assert.True(draw());

        // Drawn again from the run's new picture, which here comes out as the sprites drawn straight did, and so is not shown.
        stage.Frames();
        draw();
        stage.Frames();
        Assert.False(draw());
        using var shown = surface.Snapshot();
        using var whole = Renderer.Capture(Width, Height);
        Assert.Equal(whole.PeekPixels().GetPixelSpan().ToArray(), shown.PeekPixels().GetPixelSpan().ToArray());
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_sprite_moving_partly_behind_an_opaque_panel_is_drawn_again_only_where_it_shows() => Sandbox.Run(() =>
    {
        // A pixel is marked where the panel hides the sprite: a frame drawn there would clear it.
        var (stage, surface, draw) = Start();
        Renderer.IsVerifying = false;
        var panel = new CountedImage { Color = new Color(0.3f, 0.3f, 0.4f) };
        stage.Show(new SceneObject("Panel").With(panel));
        panel.Transform.Size = new Vector2(400, 300);
        Stage.Spawn(new Camera());
        var sprite = Stage.Spawn(new SpriteRenderer(Sprite.FromSvg("square", Square)));
        var astride = Camera.Main!.ScreenToWorld(new Vector2(1360, 540)) - new Vector2(0.5f);
        for (var frame = 0; frame < 3; frame++)
        {
            sprite.Transform.Position = astride + new Vector2(0, 0.01f * frame);
            stage.Frames();
            draw();
        }

        var hidden = new SKPointI((1360 / 6) - 5, 90);
        using (var pen = new SKPaint { Color = SKColors.Magenta })
        {
            surface.Canvas.DrawPoint(hidden.X, hidden.Y, pen);
        }

        sprite.Transform.Position = astride + new Vector2(0, 0.05f);
        stage.Frames();
        Assert.True(draw());
        Assert.Equal(SKColors.Magenta, ColorAt(surface, hidden));
        using var shown = surface.Snapshot();
        using var whole = Renderer.Capture(Width, Height);
        Assert.Equal(1, LevelsApart(shown, whole).Pixels);
    });

    public static TheoryData<string, string, float, float, float, float, float> FiguresBehindAWindow => new()
    {
        // A glowing star under the frame's top border that reaches past the middle: its box and the hidden part reach past it.
        { "star", "window", 0, 150, 120, 60, 215 },

        // A star whose core lies under the top border, while the clear rim of its picture, and so its box, reaches above it.
        { "halo", "window", -60, 140, 360, 180, 185 },

        // A glowing star within a round badge, which no rectangle of it hides, while its box and the hidden part reach past it.
        { "star", "badge", 0, 0, 120, 60, 190 },
    };

    [Theory]
    [MemberData(nameof(FiguresBehindAWindow))]
    public void A_figure_moving_behind_a_window_frame_draws_nothing_until_its_pixels_show_past_it(
        string art, string cover, float x, float y, float width, float height, float shownY) => Sandbox.Run(() =>
    {
        // A verified frame is drawn again aside: here the frame is compared with one drawn whole instead.
        var (stage, surface, draw) = Start();
        Renderer.IsVerifying = false;
        File.WriteAllText(Art.PathOf(art), art == "star" ? Star : Halo);
        File.WriteAllText(Content.PathOf("art/motions/falls.json"), Falls);
        var star = new RigGraphic(RigArt.Get(art));
        var box = new SceneObject("Sky").With(star).At(x, y);
        box.Transform.Size = new Vector2(width, height);
        var panel = new CountedImage { Sprite = cover == "window" ? Sprite.FromSvg("window", Window) : Sprite.FromSvg("badge", Badge) };
        stage.Show(box, new SceneObject("Window").With(panel));
        panel.Transform.Size = cover == "window" ? new Vector2(600, 400) : new Vector2(360, 360);

        star.Rig.Play("Fall");
        for (var frame = 0; frame < 4; frame++)
        {
            stage.Frames();
            draw();
        }

        using var before = surface.Snapshot();
        var drawn = panel.Draws;
        var version = PictureChanges.Version;
        for (var frame = 0; frame < 20; frame++)
        {
            stage.Frames();
            Assert.False(draw());
        }

        Assert.NotEqual(version, PictureChanges.Version);
        Assert.Equal(drawn, panel.Draws);
        using var after = surface.Snapshot();
        Assert.Equal((0, 0), LevelsApart(before, after));

        // Above the window's edge, it is drawn there, and what it leaves is drawn over.
        box.Transform.AnchoredPosition = new Vector2(x, shownY);
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            Assert.True(draw());
            using var shown = surface.Snapshot();
            using var whole = Renderer.Capture(Width, Height);
            Assert.Equal((0, 0), LevelsApart(shown, whole));
        }
    });

    [Fact]
    public void A_figure_behind_a_badge_that_is_not_wholly_opaque_is_drawn_where_it_shows_through() => Sandbox.Run(() =>
    {
        var (stage, surface, draw) = Start();
        File.WriteAllText(Art.PathOf("star"), Star);
        File.WriteAllText(Content.PathOf("art/motions/falls.json"), Falls);
        var star = new RigGraphic(RigArt.Get("star"));
        var box = new SceneObject("Sky").With(star);
        box.Transform.Size = new Vector2(120, 60);
        var badge = new Image { Sprite = Sprite.FromSvg("veil", Veil) };
        stage.Show(box, new SceneObject("Badge").With(badge));
        badge.Transform.Size = new Vector2(360, 360);

        star.Rig.Play("Fall");
        var drawn = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            stage.Frames();
            drawn += draw() ? 1 : 0;
        }

        Assert.True(drawn > 4);
        Assert.Equal(0, Renderer.StaleFrames);
        using var shown = surface.Snapshot();
        using var whole = Renderer.Capture(Width, Height);
        Assert.Equal((0, 0), LevelsApart(shown, whole));
    });

    [Fact]
    public void A_frame_is_verified_but_where_it_draws_what_the_next_frame_draws_again() => Sandbox.Run(() =>
    {
        var (stage, _, draw) = Start();
        Stage.Spawn(new Camera { Size = 1 });
        var other = Stage.Spawn(new SpriteRenderer(Sprite.FromSvg("square", Square)));
        other.Transform.Position = new Vector2(-1.5f, -0.5f);
        draw();
        stage.Frames();

        // A figure is posed part by part in its first frame, at the second it has reached; drawn again, it is copied from a
        // picture of the nearest pose, and so it is in the next frame.
        var figure = Stage.Spawn(new RigRenderer(RigArt.Get("figure")));
        figure.Rig.Outline = new Color(1, 0.8f, 0.2f);
        figure.Rig.Play("Idle", loop: true);
        figure.Rig.Advance(0.1f);
        other.Color = Color.Grey;
        stage.Frames();
        Assert.True(draw());
        stage.Frames();
        Assert.True(draw());
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_change_that_rounds_away_under_a_dimming_is_not_shown_and_one_that_shows_is() => Sandbox.Run(() =>
    {
        // The dimming lets 5 levels in 255 through: a speck that adds 2 levels beneath it comes out as nothing.
        var (stage, surface, draw) = Start();
        var speck = Box("speck", 60, 60);
        var dimming = Box("dimming", 1920, 1080);
        speck.Require<Image>().Color = new Color(1, 1, 1, 2 / 255f);
        dimming.Require<Image>().Color = new Color(0, 0, 0, 250 / 255f);
        stage.Show(speck, dimming);
        stage.Frames();
        draw();
        var middle = new SKPointI(Width / 2, Height / 2);
        var before = ColorAt(surface, middle);

        speck.Require<Image>().Color = new Color(0.5f, 0.5f, 0.5f, 2 / 255f);
        stage.Frames();
        Assert.False(draw());
        Assert.Equal(before, ColorAt(surface, middle));

        // A frame drawn whole, as after the window was uncovered, is shown though it changes nothing.
        stage.Frames();
        Assert.True(Renderer.DrawChanged(surface, Width, Height, force: true));

        speck.Require<Image>().Color = Color.White;
        stage.Frames();
        Assert.True(draw());
        Assert.NotEqual(before, ColorAt(surface, middle));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_new_surface_and_a_forced_frame_are_drawn_whole() => Sandbox.Run(() =>
    {
        var (stage, surface, draw) = Start();
        stage.Show(Box("panel", 400, 300));
        draw();
        using (var pen = new SKPaint { Color = SKColors.Magenta })
        {
            surface.Canvas.DrawPoint(Corner.X, Corner.Y, pen);
        }

        Assert.True(Renderer.DrawChanged(surface, Width, Height, force: true));
        Assert.Equal(SKColors.Black, ColorAt(surface, Corner));

        using var other = SKSurface.Create(new SKImageInfo(Width, Height));
        other.Canvas.Clear(SKColors.Magenta);
        Assert.True(Renderer.DrawChanged(other, Width, Height));
        Assert.Equal(SKColors.Black, ColorAt(other, Corner));
    });

    [Fact]
    public void Verifying_finds_a_change_that_a_frame_drawn_in_part_left_out() => Sandbox.Run(() =>
    {
        var (stage, _, draw) = Start();
        var quiet = new QuietImage();
        var other = Box("other", 100, 100).At(500, 0);
        stage.Show(new SceneObject("Quiet").With(quiet).At(-400, 0), other);
        quiet.Transform.Size = new Vector2(400, 400);
        draw();
        stage.Frames();
        Assert.False(draw());

        quiet.Ink = Color.Black;
        other.Require<Image>().Color = new Color(1, 0, 0);
        stage.Frames();
        Assert.True(draw());
        Assert.Equal(1, Renderer.StaleFrames);
        Assert.Contains(stage.Logged, entry => entry.Kind == LogKind.Error && entry.Message.Contains("differ", StringComparison.Ordinal));
    });

    private static (Stage Stage, SKSurface Surface, Func<bool> Draw) Start()
    {
        Content.Root = Folders.Data;
        Directory.CreateDirectory(Content.PathOf("art/motions"));
        File.WriteAllText(Art.PathOf("figure"), Figure);
        File.WriteAllText(Content.PathOf("art/motions/moves.json"), Moves);
        var stage = new Stage();
        var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        Renderer.IsVerifying = true;
        return (stage, surface, () => Renderer.DrawChanged(surface, Width, Height));
    }

    /// <summary>How many pixels of two pictures differ by more than a level, and by how many levels at most.</summary>
    private static (int Pixels, int Levels) LevelsApart(SKImage first, SKImage second)
    {
        using var a = SKBitmap.FromImage(first);
        using var b = SKBitmap.FromImage(second);
        var (pixels, levels) = (0, 0);
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                var apart = new[] { p.Red - q.Red, p.Green - q.Green, p.Blue - q.Blue, p.Alpha - q.Alpha }.Max(Math.Abs);
                (pixels, levels) = apart > 1 ? (pixels + 1, Math.Max(levels, apart)) : (pixels, levels);
            }
        }

        return (pixels, levels);
    }

    private static SKColor ColorAt(SKSurface surface, SKPointI point)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(point.X, point.Y);
    }

    /// <summary>
    /// An image that counts the times that it is drawn into a frame on the surface, and not those that it is drawn alone to read
    /// which pixels it hides.
    /// </summary>
    private sealed class CountedImage : Image
    {
        internal override Keeping DeclaredKeeping => Keeping.Kept;

        public int Draws { get; private set; }

        protected internal override void Draw(Painter painter, Vector2 size)
        {
            Draws += painter.Damage is null ? 0 : 1;
            base.Draw(painter, size);
        }
    }

    /// <summary>An image that changes its colour behind the engine's back.</summary>
    private sealed class QuietImage : Image
    {
        // It claims, wrongly, that its stamp tells all of its look.
        internal override Keeping DeclaredKeeping => Keeping.Kept;

        public Color Ink { get; set; } = Color.White;

        protected internal override void Draw(Painter painter, Vector2 size) => painter.Fill(SKRect.Create(size.X, size.Y), Ink);
    }
}
