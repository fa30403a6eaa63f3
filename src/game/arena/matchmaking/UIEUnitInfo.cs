/*
 * Displays a summoned hero's figure and level medallion. PedestalGroup instantiates the template
 * on a summon point and calls SetInfo, which fades the figure in, picks the medallion for the side
 * and scales the figure.
 */
namespace Varnel.Arena.Matchmaking;

/// <summary>One hero on the arena's pedestals, with his level. The object's position is between his feet.</summary>
public sealed class UIEUnitInfo : Component
{
    private const float FadeDuration = 0.4f;
    private const float DoubleSizeScale = 2;

    private static readonly Vector2 FigureSize = new(124, 140);
    /// <summary>
    /// The figure's pivot, as a fraction of its size; scaling and mirroring therefore leave the
    /// feet in place.
    /// </summary>
    private static readonly Vector2 Feet = new(0.5f, 0.085f);

    private Image _image = null!;
    private SceneObject _playerLevel = null!;
    private SceneObject _opponentLevel = null!;
    private Label _playerLevelText = null!;
    private Label _opponentLevelText = null!;

    public static Template<UIEUnitInfo> Template { get; } = Engine.Objects.Template.Of<UIEUnitInfo>(Build);

    public void SetInfo(bool player, Sprite? sprite, int level, bool hasDoubleSize)
    {
        // Made transparent before the sprite is set, so that the figure starts its fade unseen.
        _image.Alpha = 0;
        _image.Sprite = sprite;
        Tween.To(() => _image.Alpha, alpha => _image.Alpha = alpha, 1, FadeDuration).KillWith(SceneObject);

        _playerLevel.SetActive(player);
        _opponentLevel.SetActive(!player);
        _playerLevelText.Text = _opponentLevelText.Text = $"{level}";
        // Mirrors the opponent to face the player: a double opponent is scaled by (-2, 2). The
        // factor multiplies the present scale, so call SetInfo once per instance.
        _image.Transform.LocalScale *= new Vector2(player ? 1 : -1, 1) * (hasDoubleSize ? DoubleSizeScale : 1);
    }

    private static SceneObject Build(UIEUnitInfo unit) =>
        Kit.Box(
            Kit.Picture(null, out unit._image).Size(FigureSize.X, FigureSize.Y).At(Anchor.Center)
                .Do(() => unit._image.Transform.Pivot = Feet),
            Kit.Medallion(out unit._playerLevelText).On(Anchor.Center, -34, -6).Ref(out unit._playerLevel),
            Kit.Medallion(out unit._opponentLevelText).On(Anchor.Center, 34, -6).Ref(out unit._opponentLevel)).Size(0).At(Anchor.Center);
}
