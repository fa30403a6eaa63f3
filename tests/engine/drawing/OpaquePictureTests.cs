using System.Xml.Linq;
using SkiaSharp;
using static Varnel.Engine.Tests.Boxes;

namespace Varnel.Engine.Tests.Drawing;

public class OpaquePictureTests
{
    private const int Width = 960;
    private const int Height = 540;

    [Theory]
    [InlineData(255, true)]
    [InlineData(254, false)]
    [InlineData(0, false)]
    public void Only_a_picture_with_every_pixel_opaque_says_so_and_the_next_in_the_same_memory_starts_clear(byte oddAlpha, bool marked)
    {
        using var store = new PixelStore();
        var info = new SKImageInfo(70, 40, SKColorType.Bgra8888, SKAlphaType.Premul);
        var odd = (byte)(oddAlpha * 200 / 255);
        using (var surface = store.Surface(info))
        {
            surface.Canvas.Clear(new SKColor(30, 120, 200));
            surface.Canvas.DrawPoint(69, 39, new SKPaint { Color = new SKColor(odd, odd, odd, oddAlpha), BlendMode = SKBlendMode.Src });
        }

        using (var result = store.Image(info))
        {
            Assert.Equal(marked ? SKAlphaType.Opaque : SKAlphaType.Premul, result.AlphaType);
            using var pixels = result.PeekPixels();
            Assert.Equal((new SKColor(30, 120, 200), new SKColor(odd, odd, odd, oddAlpha)), (pixels.GetPixelColor(0, 0), pixels.GetPixelColor(69, 39)));
        }

        var smaller = new SKImageInfo(30, 20, SKColorType.Bgra8888, SKAlphaType.Premul);
        store.Surface(smaller).Dispose();
        using var next = store.Image(smaller);
        using var cleared = next.PeekPixels();
        Assert.Equal((SKAlphaType.Premul, SKColor.Empty, SKColor.Empty), (next.AlphaType, cleared.GetPixelColor(0, 0), cleared.GetPixelColor(29, 19)));
    }

    [Fact]
    public void Kept_pictures_of_a_field_and_a_panel_show_what_lies_beneath_their_clear_pixels() => Sandbox.Run(() =>
    {
        // The field fills the screen; the panel's middle is opaque, its rounded corners and the badge are not.
        var stage = new Stage();
        Stage.Spawn(new Camera());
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
        var badgeCorner = badges[0].Transform.WorldRect.Min + new Vector2(3, 3);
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

        public int GetHashCode(SKColor obj) => 0;
    }
}
