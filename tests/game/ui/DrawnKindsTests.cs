using SkiaSharp;
using Varnel.GameScenes;

namespace Varnel.Tests.UI;

/// <summary>
/// The game's own kinds of graphic and world renderer are held to what the engine's are: every drawn property reports its change
/// through the one setter, and a kind that comes from one of the engine's inherits none of its keeping.
/// </summary>
public class DrawnKindsTests
{
    private const int Width = 320;
    private const int Height = 180;

    [Fact]
    public void EveryPublicSetterOfTheGamesDrawnKindsStampsItsChange() => Sandbox.Run(() =>
    {
        Assert.Empty(DrawnKinds.In(typeof(GameStart).Assembly).SelectMany(DrawnKinds.Unstamped));

        // As the sweep finds a property that a kind of the game's sets carelessly.
        Assert.Equal(["CarelessBadge.Glow: set without a change of the picture's count"], DrawnKinds.Unstamped(typeof(CarelessBadge)));
    });

    [Fact]
    public void AnImageOfTheGamesWithAPropertySetCarelesslyIsDrawnAgainInEveryFrameThatIsDrawn() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        bool Draw() => Renderer.DrawChanged(surface, Width, Height);
        Renderer.IsVerifying = true;
        var badge = new CarelessBadge();
        var other = new Image { Color = Color.White };
        stage.Show(new SceneObject("Badge").With(badge), new SceneObject("Other").With(other));
        (badge.Transform.Size, badge.Transform.AnchoredPosition) = (new Vector2(400, 400), new Vector2(-400, 0));
        (other.Transform.Size, other.Transform.AnchoredPosition) = (new Vector2(100, 100), new Vector2(500, 0));
        for (var frame = 0; frame < 3; frame++)
        {
            stage.Frames();
            Draw();
        }

        // The change that it left unreported is drawn with the one beside it that was reported.
        badge.Glow = new Color(1, 0, 0);
        other.Color = new Color(0, 0, 1);
        stage.Frames();
        Assert.True(Draw());
        Assert.Equal(0, Renderer.StaleFrames);
        Assert.Equal(new SKColor(255, 0, 0), ColorAt(surface, new SKPointI(90, 90)));
    });

    private static SKColor ColorAt(SKSurface surface, SKPointI point)
    {
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(point.X, point.Y);
    }

    /// <summary>A badge of the game's that glows by a colour of its own, set without the one setter.</summary>
    private sealed class CarelessBadge : Image
    {
        public Color Glow { get; set; } = Color.White;

        protected override void Draw(Painter painter, Vector2 size) => painter.Fill(SKRect.Create(size.X, size.Y), Glow);
    }
}
