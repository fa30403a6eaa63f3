namespace Varnel.Game.Tests.App.Behaviours;

public class BehaviourTests
{
    [Fact]
    public void A_shaken_body_follows_its_parent_and_ends_where_it_began() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var rest = new Vector2(0, 1);
        var unit = SceneLoader.Add(new SceneObject("Unit", new SceneObject("Body").With(new ShakeObjectHandler(), out var shaker)));
        shaker.Transform.LocalPosition = rest;

        shaker.Shake();
        stage.Frames(5);
        shaker.Shake();
        unit.Transform.LocalPosition = new Vector2(10, 0);
        stage.Frames(140);
        Assert.InRange(Vector2.Distance(shaker.Transform.Position, new Vector2(10, 1)), 0.0001f, 0.03f);

        stage.Frames(11);
        Assert.Equal((rest, 0), (shaker.Transform.LocalPosition, shaker.Transform.LocalRotation));
    });

    [Fact]
    public void Pinch_and_wheel_zoom_within_bounds_and_a_new_pinch_does_not_jump() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        SceneLoader.Add(new SceneObject().With(new Camera { Size = 5 }, out var camera).With(new Zooming()));

        Fingers(TouchPhase.Began, apart: 200);
        Fingers(TouchPhase.Moved, apart: 250);
        Fingers(TouchPhase.Ended, apart: 250);
        stage.Frames();
        Fingers(TouchPhase.Began, apart: 900);
        Assert.Equal(4.5f, camera.Size, tolerance: 0.001f);

        stage.Scroll(Vector2.One, notches: 1);
        Assert.Equal(4.4f, camera.Size, tolerance: 0.001f);
        stage.Scroll(Vector2.One, notches: 10);
        Assert.Equal(3.7f, camera.Size);

        void Fingers(TouchPhase phase, float apart)
        {
            HostInput.Touch(1, phase, Vector2.Zero);
            HostInput.Touch(2, phase, new Vector2(apart, 0));
            stage.Frames();
        }
    });

    [Theory]
    [InlineData(500, 6, 0, 10, Align.Center)]
    [InlineData(515, 5, 0, 7, Align.Start)]
    [InlineData(515, 5, 10, 10, Align.Center)]
    public void A_grid_settles_on_its_side_padding(int width, int children, int start, int padding, Align align) => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var grid = new GridLayout { CellSize = new(90), Gap = new(10), Padding = default(Edges) with { Left = start, Right = start } };
        var root = new SceneObject("Grid", [.. Enumerable.Range(0, children).Select(_ => new SceneObject())]);
        root.Transform.Size = new Vector2(width, 200);
        SceneLoader.Add(root.With(grid).With(new GridLayoutContentCenterer()));

        stage.Frames(3);

        Assert.Equal((padding, padding, align), (grid.Padding.Left, grid.Padding.Right, grid.AlignX));
    });
}
