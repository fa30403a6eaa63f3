/*
 * Checks that pictures with clear pixels still let the scenery behind them show, frame after
 * frame. Three green squares drawn by a camera lie behind a canvas with a rounded panel and four
 * round badges. Three screen points are then read over successive frames: a clear corner of the
 * panel, its opaque middle and a clear corner of a badge. Svg wraps the shapes for the sprites,
 * and Near compares the colours with room for rounding.
 */
using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class OpaquePictureTests
{
    private const int Width = 960;
    private const int Height = 540;

    [Fact]
    public void Kept_pictures_of_a_field_and_a_panel_show_what_lies_beneath_their_clear_pixels() => Sandbox.Run(() =>
    {
        // The field fills the screen; the panel's middle is opaque, its rounded corners and the badge are not.
        var stage = new Stage();
        Stage.Spawn(new Camera());
        // The squares are ten wide but nine apart, so neighbours overlap by one unit and leave no
        // gap between -14 and 14.
        var field = new[] { -9, 0, 9 }.Select(x => Square(new Color(0.2f, 0.6f, 0.3f), x)).ToArray();
        SceneLoader.Add(new SceneObject("Field", field));
        var panel = Box("panel", 420, 260).At(-100, 30);
        panel.Require<Image>().Sprite = Sprite.FromSvg("panel", Svg("""<rect width="420" height="260" rx="60" fill="#523"/>""", 420, 260));
        var badges = Enumerable.Range(0, 4).Select(i => Box($"badge {i}", 90, 90).At(-330 + (150 * i), -120 + (60 * i))).ToArray();
        foreach (var badge in badges)
        {
            badge.Require<Image>().Sprite = Sprite.FromSvg("badge", Svg("""<circle cx="20" cy="20" r="17" fill="#fd4" fill-opacity="0.6"/>""", 40, 40));
        }

        stage.Show([panel, .. badges]);
        var rect = panel.Transform.WorldRect;
        var (corner, middle) = (new Vector2(rect.Min.X + 4, rect.Max.Y - 4), rect.Center);
        // The badge's circle keeps 3 of its 40 units away from each side, so this point near the
        // corner is clear. It also lies outside the panel, which leaves only the field to be seen.
        var badgeCorner = badges[0].Transform.WorldRect.Min + new Vector2(3, 3);
        // Green is the field's tint times 255: 51, 153 and 76.5, the last of which may round
        // either way.
        var (green, plum) = (new SKColor(51, 153, 77), new SKColor(0x55, 0x22, 0x33));
        for (var frame = 0; frame < 4; frame++)
        {
            Assert.Equal([green, plum, green], new[] { corner, middle, badgeCorner }.Select(Stage.ColorAt), new Near());
            stage.Frames();
        }
    });

    /// <summary>Covers the world from (x - 5, -5) to (x + 5, 5).</summary>
    private static SceneObject Square(Color tint, float x)
    {
        var svg = Svg("""<path d="M0,0H100V100H0Z" fill="#fff"/>""", 100, 100);
        var square = new SceneObject().With(new SpriteRenderer(Sprite.FromSvg("square", svg)) { Color = tint });
        square.Transform.Position = new Vector2(x - 5, 5);
        square.Transform.LocalScale = new Vector2(10);
        return square;
    }

    private static XElement Svg(string shapes, int width, int height) =>
        XElement.Parse($"""<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {width} {height}">{shapes}</svg>""");

    private sealed class Near : IEqualityComparer<SKColor>
    {
        public bool Equals(SKColor x, SKColor y) =>
            Math.Abs(x.Red - y.Red) <= 1 && Math.Abs(x.Green - y.Green) <= 1 && Math.Abs(x.Blue - y.Blue) <= 1 && x.Alpha == y.Alpha;

        /// <summary>
        /// Colours within one step count as equal, so they must share a hash; a constant keeps to
        /// that.
        /// </summary>
        public int GetHashCode(SKColor obj) => 0;
    }
}
