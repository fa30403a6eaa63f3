/*
 * Checks the world as it is seen and hit: camera mapping, drawing order, polygon queries, and the
 * pictures the renderer keeps of runs of sprites. The tests of kept pictures start from Field,
 * which draws a scene until its picture is kept, then change something, draw again and compare the
 * result byte for byte with MadeWhole, which forces the picture to be made anew.
 * DrawList.PixelsMade is a running count, so tests read it before and after a step and use the
 * difference. Square, Disc and Placed build the sprites.
 */
using System.Xml.Linq;
using SkiaSharp;
using Varnel.Engine.Tests.Drawing;

namespace Varnel.Engine.Tests.World;

public class WorldTests
{
    [Fact]
    public void Camera_maps_the_world_to_screen_pixels_and_back() => Sandbox.Run(() =>
    {
        var camera = Stage.Spawn(new Camera { Size = 5.4f });
        camera.Transform.Position = new Vector2(1, 2);

        // A Size of 5.4 is half the visible height, so 1080 pixels show 10.8 units at 100 pixels
        // each. The point lies (2, -1) from the camera: 960 + 200 = 1160 and 540 - 100 = 440, so
        // screen y grows upwards like the world's.
        Assert.Equal(new Vector2(1160, 440), Vector2.Round(camera.WorldToScreen(new Vector2(3, 1))));
        Assert.Equal(new Vector2(3, 1), camera.ScreenToWorld(new Vector2(1160, 440)));
    });

    [Fact]
    public void Sprites_draw_by_sorting_order_then_tree_order_and_a_group_sorts_as_one() => Sandbox.Run(() =>
    {
        Stage.Spawn(new Camera());
        var red = Square(new Color(1, 0, 0), order: -1);
        var green = Square(new Color(0, 1, 0), order: -1);
        var blue = Square(new Color(0, 0, 1), order: 100);
        var unit = new SceneObject("Unit", blue).With(new SortingGroup { SortingOrder = -2 }, out var group);
        SceneLoader.Add(new SceneObject("Field", red, green, unit));
        var inside = Camera.Main!.WorldToScreen(new Vector2(0.5f, 0.5f));
        // All three squares cover this point. Red and green share an order, so the later one in
        // the tree wins; blue's 100 counts only inside its group, which lies below both at -2.
        Assert.Equal(SKColors.Lime, Stage.ColorAt(inside));

        green.SetActive(false);
        Assert.Equal(SKColors.Red, Stage.ColorAt(inside));

        group.SortingOrder = 0;
        Assert.Equal(SKColors.Blue, Stage.ColorAt(inside));

        // The flip mirrors the square about its origin, so it now covers x from -1 to 0 and
        // uncovers red.
        blue.Require<SpriteRenderer>().FlipX = true;
        Assert.Equal(SKColors.Red, Stage.ColorAt(inside));
    });

    [Fact]
    public void Point_query_answers_by_priority_follows_transforms_and_skips_what_is_off() => Sandbox.Run(() =>
    {
        // The fourth corner cuts a notch down to (2, 1), so (2, 2) is inside the bounding box but
        // outside the shape. At x = 0.5 the slanted edge is at y = 3.25, so (0.5, 2) is inside.
        Vector2[] notched = [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)];
        var hex = Stage.Spawn(new PolygonCollider(notched));
        var unit = Stage.Spawn(new PolygonCollider(notched) { Priority = 1 });
        var turned = Stage.Spawn(new PolygonCollider(notched));
        turned.Transform.LocalRotation = 180;

        // The higher priority comes first although hex was spawned earlier. The collider turned by
        // 180 degrees holds the mirrored point (-0.5, -2) instead.
        Assert.Equal([unit, hex], PolygonCollider.At(new Vector2(0.5f, 2)));
        Assert.Empty(PolygonCollider.At(new Vector2(2, 2)));
        Assert.Equal([turned], PolygonCollider.At(new Vector2(-0.5f, -2)));

        // One is switched off through its scene object, the other through the component; the query
        // has to skip both.
        unit.SceneObject.SetActive(false);
        hex.Enabled = false;
        Assert.Empty(PolygonCollider.At(new Vector2(0.5f, 2)));
    });

    [Fact]
    public void Drawing_an_unchanged_world_allocates_nothing() => Sandbox.Run(() =>
    {
        Stage.Spawn(new Camera());
        Stage.Spawn(new TextRenderer(TextStyle.Default, "12") { Color = Color.Grey });
        Stage.Spawn(new LineRenderer { Points = [Vector2.Zero, Vector2.One] });
        SceneLoader.Add(new SceneObject("Unit", Square(Color.Grey, 2), Square(Color.White, 1)).With(new SortingGroup()));
        using var surface = SKSurface.Create(new SKImageInfo(320, 180));
        var canvas = surface.Canvas;

        var allocated = Enumerable.Range(0, 4).Select(_ =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Renderer.Draw(canvas, 320, 180);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }).ToList();

        // Only the last of four draws has to be free of allocations, as the earlier ones may still
        // fill caches.
        Assert.Equal(0, allocated[^1]);
    });

    [Fact]
    public void A_kept_run_of_sprites_holds_its_place_in_the_order_and_follows_a_change() => Sandbox.Run(() =>
    {
        Stage.Spawn(new Camera());
        // The floor covers x from -1 to 2, the blue unit 0 to 1 and the first green square 0.5 to
        // 1.5. The three probes therefore see red at -0.5, blue at 0.25 and green at 0.75.
        var floor = new[] { -1, 0, 1 }.Select(x => Placed(Square(new Color(1, 0, 0), order: 0), x, 0)).ToArray();
        var unit = new SceneObject("Unit", Square(new Color(0, 0, 1), order: 0)).With(new SortingGroup { SortingOrder = 1 });
        var over = new[] { 0.5f, 3, 4 }.Select(x => Placed(Square(new Color(0, 1, 0), order: 2), x, 0)).ToArray();
        SceneLoader.Add(new SceneObject("Field", [.. floor, unit, .. over]));

        // Drawn as they are, then made into layers, then copied from them.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Lime], new[] { -0.5f, 0.25f, 0.75f }.Select(ColorAtWorld));
        }

        // The recoloured floor square is hidden at once by the unit that moves over it, so its
        // white shows only when the unit is switched off below. That proves the change reached the
        // kept picture unseen.
        floor[0].Require<SpriteRenderer>().Color = Color.White;
        unit.Transform.Position = new Vector2(-1, 0);
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal([SKColors.Blue, SKColors.Red, SKColors.Lime], new[] { -0.5f, 0.25f, 0.75f }.Select(ColorAtWorld));
        }

        unit.SetActive(false);
        Assert.Equal(SKColors.White, ColorAtWorld(-0.5f));

        static SKColor ColorAtWorld(float x) => Stage.ColorAt(Camera.Main!.WorldToScreen(new Vector2(x, 0.5f)));
    });

    [Theory]
    [InlineData("recoloured")]
    [InlineData("moved")]
    [InlineData("flipped")]
    [InlineData("two recoloured far apart")]
    [InlineData("added between")]
    [InlineData("hidden")]
    public void A_kept_run_draws_again_only_where_its_sprites_changed_and_looks_as_if_made_whole(string change) => Sandbox.Run(() =>
    {
        var (_, draw, field, discs) = Field();
        var made = DrawList.PixelsMade;
        var renderer = discs[9].Require<SpriteRenderer>();
        // Disc 9 is in the middle of the run, with sprites before and after it in the order. For
        // "added between", index 5 puts the new disc between discs[3] and discs[4], because the
        // ground is child 0; it must appear under the later ones.
        Action make = change switch
        {
            "recoloured" => () => renderer.Color = new Color(0, 0, 1, 0.5f),
            "moved" => () => discs[9].Transform.Position += new Vector2(0.31f, 0.17f),
            "flipped" => () => renderer.FlipX = true,
            "two recoloured far apart" => () => (renderer.Color, discs[23].Require<SpriteRenderer>().Color) = (Color.White, Color.Grey),
            "added between" => () => field.AddChild(Placed(Disc(Color.White), 0.4f, 0.3f)).Transform.SiblingIndex = 5,
            _ => () => discs[9].SetActive(false),
        };
        make();
        draw(2);
        var drawn = DrawList.PixelsMade - made;
        using var partly = Renderer.Capture(FieldWidth, FieldHeight);

        using var whole = MadeWhole(draw, out var drawnWhole);
        // At least one pixel must be made anew, or the change was missed, and at most an eighth of
        // what the whole picture takes, or the saving is lost.
        Assert.InRange(drawn, 1, drawnWhole / 8);
        Assert.Equal(Pixels(whole), Pixels(partly));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    /// <summary>Every property that a game may set on a sprite, found as the stamps' sweep finds them.</summary>
    public static TheoryData<string> SpriteSetters => [.. DrawnKinds.Setters(typeof(SpriteRenderer)).Select(property => property.Name)];

    /// <summary>
    /// Each settable property becomes a case of its own, so a property added to SpriteRenderer is
    /// tested without a change here.
    /// </summary>
    [Theory]
    [MemberData(nameof(SpriteSetters))]
    public void A_kept_run_shows_any_property_of_a_sprite_set_otherwise(string name) => Sandbox.Run(() =>
    {
        var (_, draw, _, discs) = Field();
        // The assert stops a case whose property was not set: two pictures of an unchanged sprite
        // would match and prove nothing.
        Assert.True(DrawnKinds.Changes.Set(discs[9].Require<SpriteRenderer>(), typeof(SpriteRenderer).GetProperty(name)!));
        draw(2);
        using var partly = Renderer.Capture(FieldWidth, FieldHeight);

        using var whole = MadeWhole(draw, out _);
        Assert.Equal(Pixels(whole), Pixels(partly));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void A_sprite_laid_over_a_kept_run_is_drawn_over_its_picture_which_stays_as_it_was() => Sandbox.Run(() =>
    {
        var (_, draw, field, discs) = Field();
        var made = DrawList.PixelsMade;
        // The shade has the order of the field's other sprites and is added as its last child, so
        // it comes on top. Scaled by 20 and 12 from (-10, -6), it covers x from -10 to 10 and y
        // from -6 to 6.
        var shade = Placed(Square(new Color(0, 0, 0, 0.5f), order: 0), -10, -6);
        shade.Transform.LocalScale = new Vector2(20, 12);
        field.AddChild(shade);
        draw(2);
        using var copied = Renderer.Capture(FieldWidth, FieldHeight);
        shade.SetActive(false);
        draw(2);
        shade.SetActive(true);
        draw(2);
        // Showing, hiding and showing the shade again must not make a single pixel of a kept
        // picture, so the count has to be exactly the one read before it was added.
        Assert.Equal(made, DrawList.PixelsMade);

        using var whole = MadeWhole(draw, out _);
        Assert.Equal(Pixels(whole), Pixels(copied));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    [Fact]
    public void The_world_keeps_no_more_pictures_than_its_pixels_allow_and_draws_the_rest_as_they_are() => Sandbox.Run(() =>
    {
        var (_, draw, field, _) = Field();
        var surface = (float)FieldWidth * FieldHeight;
        // The allowance is stated for 1920 by 1080 and shrinks with the surface: 640 by 360 is a
        // ninth of that.
        var allowed = DrawList.KeptPixels * surface / (1920 * 1080);

        // Runs that each cover the screen, parted by lines, which are not kept.
        for (var run = 0; run < 5; run++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The runs take the even orders 10 to 18 and the lines the odd ones 11 to 19, so a
                // line always falls between two runs and they cannot join into one.
                var veil = Placed(Square(new Color(0.1f * run, 0.2f, 0.3f * i, 0.2f), order: 10 + (2 * run)), -10 + (0.1f * i), -6);
                veil.Transform.LocalScale = new Vector2(20, 12);
                field.AddChild(veil);
            }

            field.AddChild(new SceneObject("Line").With(new LineRenderer { Points = [Vector2.Zero, Vector2.One], SortingOrder = 11 + (2 * run) }));
        }

        draw(3);
        // The lower bound demands that at least one screenful is kept, so the test cannot pass by
        // keeping nothing. The same bounds are checked again after MadeWhole has made the pictures
        // anew.
        Assert.InRange(WorldView.HeldPixels, surface, allowed);
        using var shown = Renderer.Capture(FieldWidth, FieldHeight);
        using var whole = MadeWhole(draw, out _);
        Assert.InRange(WorldView.HeldPixels, surface, allowed);
        Assert.Equal(Pixels(whole), Pixels(shown));
        Assert.Equal(0, Renderer.StaleFrames);
    });

    private const int FieldWidth = 640;
    private const int FieldHeight = 360;

    /// <summary>
    /// Faded discs off the pixel grid, turned and overlapping each other, on a ground that covers the screen, drawn and verified
    /// until their picture is kept.
    /// </summary>
    private static (Stage Stage, Action<int> Draw, SceneObject Field, SceneObject[] Discs) Field()
    {
        var stage = new Stage();
        Stage.Spawn(new Camera());
        // All draws of a test go to this one surface, which the local Draw captures, because
        // DrawChanged builds on what earlier frames left there.
        var surface = SKSurface.Create(new SKImageInfo(FieldWidth, FieldHeight));
        // Verification is on before the first draw, so the frames that get the picture kept are
        // checked too.
        Renderer.IsVerifying = true;
        void Draw(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                // As in a battle, something else on the screen changes in every frame, which is drawn.
                stage.Frames();
                PictureChanges.Notify();
                Renderer.DrawChanged(surface, FieldWidth, FieldHeight);
            }
        }

        var ground = Placed(Square(new Color(0.2f, 0.3f, 0.2f), order: 0), -10, -6);
        ground.Transform.LocalScale = new Vector2(20, 12);
        var discs = Enumerable.Range(0, 24).Select(i =>
        {
            // Eight columns by three rows: i % 8 picks the column and i / 8 the row, so disc 9
            // stands at (-4.30, -1.46). Columns are 0.83 apart, less than a disc's width, so
            // neighbours overlap and their order shows through the fading.
            var disc = Placed(Disc(new Color(1, 0.1f * (i % 10), 0.5f, 0.7f)), -5.13f + (0.83f * (i % 8)), -2.77f + (1.31f * (i / 8)));
            disc.Transform.LocalRotation = 7 * i;
            return disc;
        }).ToArray();
        var field = new SceneObject("Field", [ground, .. discs]);
        SceneLoader.Add(field);
        // Three frames: one draws the sprites as they are, one makes the picture and one copies
        // from it. With fewer, the callers would count the first making as part of their change.
        Draw(3);
        return (stage, Draw, field, discs);
    }

    /// <summary>The field drawn as it is while the camera moves, then made into a picture whole once it holds still.</summary>
    private static SKImage MadeWhole(Action<int> draw, out long drawn)
    {
        // Expects the camera at the origin, where Field leaves it, since it is put back to zero
        // and not to a remembered place.
        var camera = Camera.Main!.Transform;
        camera.Position = new Vector2(0.01f, 0);
        draw(1);
        camera.Position = Vector2.Zero;
        // Read after the moving frame, so that only the pixels of the new whole picture are
        // counted.
        var made = DrawList.PixelsMade;
        draw(2);
        drawn = DrawList.PixelsMade - made;
        return Renderer.Capture(FieldWidth, FieldHeight);
    }

    /// <summary>
    /// Equal arrays mean equal pictures to the last bit, with no tolerance for rounding at redrawn
    /// edges.
    /// </summary>
    private static byte[] Pixels(SKImage image)
    {
        using var bitmap = SKBitmap.FromImage(image);
        return bitmap.Bytes;
    }

    /// <summary>Covers the world from (0, 0) to (1, 1).</summary>
    private static SceneObject Square(Color tint, int order)
    {
        // SVG y runs downwards, so a box from -100 to 0 lies above the origin in the world, and
        // 100 of its units make one world unit. The white fill lets the tint show as the exact
        // colour.
        var svg = XElement.Parse(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");
        return new SceneObject().With(new SpriteRenderer(Sprite.FromSvg("square", svg)) { Color = tint, SortingOrder = order });
    }

    /// <summary>A disc with smoothed edges over the world from (0, 0) to (1, 1).</summary>
    private static SceneObject Disc(Color tint)
    {
        // The radius of 48 in a box of 100 leaves a margin of 0.02 world units on each side, which
        // keeps the smoothed edge within the sprite's bounds.
        var svg = XElement.Parse(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><circle cx="50" cy="-50" r="48" fill="#fff"/></svg>""");
        return new SceneObject().With(new SpriteRenderer(Sprite.FromSvg("disc", svg)) { Color = tint });
    }

    /// <summary>
    /// Moves the sprite's lower left corner, not its centre, to the point, and returns the same
    /// object so that calls can be nested.
    /// </summary>
    private static SceneObject Placed(SceneObject square, float x, float y)
    {
        square.Transform.Position = new Vector2(x, y);
        return square;
    }
}
