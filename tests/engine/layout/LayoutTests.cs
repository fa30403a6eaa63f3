/*
 * Checks where layout puts things against numbers worked out by hand. The anchor test compares
 * WorldRect, in screen pixels with y up, whereas the row, column and grid tests compare Place(),
 * whose y counts down from the parent's top. Trees are laid out when shown, and again by
 * stage.Frames() or an explicit LayoutPass.Rebuild after a change. Wrapping behaves like text: its
 * height depends on the width it is given, and it counts how often it is asked.
 */
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Layout;

public class LayoutTests
{
    /// <summary>
    /// The scales fit a reference of 960 by 540, with the match mixing both ratios: 2400 / 960 =
    /// 2.5 and 1080 / 540 = 2, so 0.5 gives 2.25.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0.5f, 2f)]
    [InlineData(2400, 1080, 0f, 2.5f)]
    [InlineData(2400, 1080, 0.5f, 2.25f)]
    public void Anchors_resolve_to_screen_pixels_with_y_up(float width, float height, float match, float scale) => Sandbox.Run(() =>
    {
        Screen.Size = new Vector2(width, height);
        var (corner, inset) = (Box("corner", 100, 40), Box("inset", 0, 0));
        // Pinned 10 units in from the top right, the box starts 10 + 100 = 110 units from the
        // right edge: at scale 2, x = 1920 - 220 = 1700.
        corner.Transform.Pin(Vector2.One, new Vector2(-10, 0));
        // The edges go left, top, right, bottom, so with y up the rectangle starts at (10, 40).
        inset.Transform.Stretch(new Edges(10, 20, 30, 40));

        SceneLoader.Add(new SceneObject("canvas", corner, inset).With(new Canvas { MatchHeight = match }));

        AssertNear(new Rect(width - (110 * scale), height - (40 * scale), 100 * scale, 40 * scale), corner.Transform.WorldRect);
        AssertNear(new Rect(10 * scale, 40 * scale, width - (40 * scale), height - (60 * scale)), inset.Transform.WorldRect);
    });

    [Fact]
    public void A_row_shares_spare_room_and_follows_activity_and_preferred_width() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (icon, middle, end) = (Box("icon", 40, 20), Box("middle", 0, 0), Box("end", 60, 20));
        icon.Add(new LayoutElement { AlignY = Align.End });
        middle.Add(new LayoutElement { Grow = 1 });
        var wishes = end.Add(new LayoutElement { Height = 30 });
        stage.Show(Box("row", 300, 60, icon, middle, end).With(new RowLayout { Gap = 10, Padding = new Edges(5) }));
        // Middle gets what is left: 300 - 10 padding - 20 gaps - 40 - 60 = 170. Icon sits at the
        // end, 60 - 5 - 20 = 35, and end is centred, (60 - 30) / 2 = 15.
        Assert.Equal([(5, 35, 40, 20), (55, 5, 170, 50), (235, 15, 60, 30)], new[] { icon.Place(), middle.Place(), end.Place() });

        icon.SetActive(false);
        wishes.Width = 80;
        stage.Frames();

        // The inactive icon gives up its gap too: 300 - 10 - 10 - 80 = 200.
        Assert.Equal((5, 5, 200, 50), middle.Place());
    });

    [Fact]
    public void A_column_sized_to_its_content_wraps_its_grid_and_is_measured_again_only_after_a_change() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var cells = Enumerable.Range(0, 5).Select(_ => Box("cell", 0, 0)).ToArray();
        var grid = new SceneObject("grid", cells).With(new GridLayout { CellSize = new Vector2(30, 20), Gap = new Vector2(5) });
        var text = new SceneObject("text").With(new Wrapping(), out var wrapping);
        var column = Box("column", 100, 0, text, grid).With(new ColumnLayout(), out var layout).With(new SizeToContent { Height = true });
        stage.Show(column);
        // The text needs 300 / 100 = 3 lines, so 30. Three cells fill 3 * 30 + 2 * 5 = 100, so
        // five make two rows: 2 * 20 + 5 = 45.
        Assert.Equal(new Vector2(100, 30 + 45), column.Transform.Size);
        Assert.Equal((35, 25, 30, 20), cells[4].Place());

        var measured = wrapping.Measured;
        // None of these writes may cost a measurement: the padding is unchanged, the grid decides
        // the size of its cells, and moving the column alters no width.
        layout.Padding = default;
        cells[0].Transform.SizeDelta = Vector2.Zero;
        column.At(5, 5);
        stage.Frames();
        Assert.Equal(measured, wrapping.Measured);

        grid.DestroyChildren();
        grid.AddChild(Box("refill", 0, 0));
        LayoutPass.Rebuild(grid.Transform);
        // One row is left. If the five destroyed cells still counted, six would make two rows and
        // 45. Rebuilding the grid also resizes the column above it, without a frame.
        Assert.Equal(30 + 20, column.Transform.Size.Y);
    });

    [Fact]
    public void A_column_can_make_room_for_a_scaled_child() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (first, second) = (Box("first", 40, 40), Box("second", 40, 40));
        stage.Show(Box("column", 40, 200, first, second).With(new ColumnLayout { FollowChildScale = true }));

        first.Transform.LocalScale = new Vector2(1.5f);
        stage.Frames();

        // First takes up 40 * 1.5 = 60, so second starts there.
        Assert.Equal((0, 60, 40, 40), second.Place());
    });

    private static void AssertNear(Rect expected, Rect actual) =>
        Assert.True(Vector2.Distance(expected.Min, actual.Min) + Vector2.Distance(expected.Max, actual.Max) < 0.01f, $"{actual}");

    /// <summary>300 units of text in lines of 10.</summary>
    private sealed class Wrapping : Component, ILayoutSource
    {
        public int Measured { get; private set; }

        public float PreferredWidth => 300;

        public float PreferredHeight(float width)
        {
            Measured++;
            return MathF.Ceiling(300 / width) * 10;
        }
    }
}
