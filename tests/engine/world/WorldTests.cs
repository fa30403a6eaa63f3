using System.Xml.Linq;
using SkiaSharp;

namespace Varnel.Engine.Tests.World;

public class WorldTests
{
    [Fact]
    public void Camera_maps_the_world_to_screen_pixels_and_back() => Sandbox.Run(() =>
    {
        var camera = Stage.Spawn(new Camera { Size = 5.4f });
        camera.Transform.Position = new Vector2(1, 2);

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
        Assert.Equal(SKColors.Lime, Stage.ColorAt(inside));

        green.SetActive(false);
        Assert.Equal(SKColors.Red, Stage.ColorAt(inside));

        group.SortingOrder = 0;
        Assert.Equal(SKColors.Blue, Stage.ColorAt(inside));

        blue.Require<SpriteRenderer>().FlipX = true;
        Assert.Equal(SKColors.Red, Stage.ColorAt(inside));
    });

    [Fact]
    public void Point_query_answers_by_priority_follows_transforms_and_skips_what_is_off() => Sandbox.Run(() =>
    {
        Vector2[] notched = [new(0, 0), new(4, 0), new(4, 4), new(2, 1), new(0, 4)];
        var hex = Stage.Spawn(new PolygonCollider(notched));
        var unit = Stage.Spawn(new PolygonCollider(notched) { Priority = 1 });
        var turned = Stage.Spawn(new PolygonCollider(notched));
        turned.Transform.LocalRotation = 180;

        Assert.Equal([unit, hex], PolygonCollider.At(new Vector2(0.5f, 2)));
        Assert.Empty(PolygonCollider.At(new Vector2(2, 2)));
        Assert.Equal([turned], PolygonCollider.At(new Vector2(-0.5f, -2)));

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

        Assert.Equal(0, allocated[^1]);
    });

    [Fact]
    public void A_kept_run_of_sprites_holds_its_place_in_the_order_and_follows_a_change() => Sandbox.Run(() =>
    {
        Stage.Spawn(new Camera());
        var floor = new[] { -1, 0, 1 }.Select(x => Placed(Square(new Color(1, 0, 0), order: 0), x, 0)).ToArray();
        var unit = new SceneObject("Unit", Square(new Color(0, 0, 1), order: 0)).With(new SortingGroup { SortingOrder = 1 });
        var over = new[] { 0.5f, 3, 4 }.Select(x => Placed(Square(new Color(0, 1, 0), order: 2), x, 0)).ToArray();
        SceneLoader.Add(new SceneObject("Field", [.. floor, unit, .. over]));

        // Drawn as they are, then made into layers, then copied from them.
        for (var frame = 0; frame < 3; frame++)
        {
            Assert.Equal([SKColors.Red, SKColors.Blue, SKColors.Lime], new[] { -0.5f, 0.25f, 0.75f }.Select(ColorAtWorld));
        }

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

    /// <summary>Covers the world from (0, 0) to (1, 1).</summary>
    private static SceneObject Square(Color tint, int order)
    {
        var svg = XElement.Parse(
            """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -100 100 100"><path d="M0,0H100V-100H0Z" fill="#fff"/></svg>""");
        return new SceneObject().With(new SpriteRenderer(Sprite.FromSvg("square", svg)) { Color = tint, SortingOrder = order });
    }

    private static SceneObject Placed(SceneObject square, float x, float y)
    {
        square.Transform.Position = new Vector2(x, y);
        return square;
    }
}
