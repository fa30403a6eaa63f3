/*
 * Builds one hero's block, mirrored by side so that the health bar and the buffs lie towards the
 * field: on the right for the opponent, on the left for the player. Build fills the fields that
 * the rest of the class redraws, scales and tints, so it has to come first. The outer box keeps
 * its 52 by 42 place in the column, while the inner wrapper can shift within it.
 */
namespace Varnel.Battle.View.UnitInfo;

public sealed partial class UnitSidePanelBlockInfo
{
    private const float HoldTime = 0.5f;
    private const float ChosenScale = 1.12f;
    /// <summary>
    /// The height of a full bar. Its backing is 3 taller, and the bar starts 1.5 above the bottom,
    /// which leaves an even rim.
    /// </summary>
    private const float HealthFillHeight = 39;
    private const float BuffScale = 0.62f;

    /// <summary>Towards the screen's right edge, where the player's panel stands.</summary>
    private static readonly Vector2 RectTransformNotAvailablePositionDelta = new(10, 0);

    private readonly PressAndHoldHandler _holdHandler = new(HoldTime);
    private Transform _innerWrapperRectTransform = null!;
    private Button _heroButton = null!;
    private Image _heroImage = null!;
    private Image _healthFill = null!;
    private SceneObject _bonesImage = null!;
    private SceneObject _greenFrame = null!;
    private Transform _effectsWrapper = null!;

    public SceneObject Build()
    {
        var (side, fieldward) = enemy ? (Theme.Enemy, Anchor.Right) : (Theme.Ally, Anchor.Left);
        // Mirrors the anchor: an x of 1 becomes 0, while 0.5 stays in the middle.
        var outward = Vector2.One - fieldward;
        var face = Kit.Box(
                Rounded(Color.Lerp(side, Theme.Ink, 0.6f)).Size(42).At(outward),
                Kit.Portrait(out _heroImage).Size(42).At(outward).Containing(
                    Kit.Stack(Kit.Icon("icons/skull", 30)).Framed(Skin.Rounded).Tint(Theme.Dim).Fill().Hidden().Ref(out _bonesImage)),
                Rounded(Theme.Ink).Size(8, HealthFillHeight + 3).At(fieldward).Containing(
                    Kit.Picture(Art.Get(enemy ? "placement/health-enemy" : "placement/health-ally"), out _healthFill).Width(5)
                        .At(Anchor.Bottom, 0, 1.5f)),
                Kit.Picture(Art.Get("placement/active-frame")).Fill(-3.5f).Hidden().Ref(out _greenFrame))
            .Fill().Clickable(out _heroButton).With(_holdHandler).Named(unit.Name);
        (_heroImage.Sprite, _heroImage.CornerRadius) = (unit.SpriteBust, 4);

        var buffs = Kit.Row().Gap(2).At(fieldward, enemy ? 8 : -8).Scaled(BuffScale).Ref(out _effectsWrapper);
        // With its pivot on the outward edge, the row grows towards the field as buffs are added,
        // and not back over the portrait.
        _effectsWrapper.Pivot = outward;
        return Kit.Box(Kit.Box(face, buffs).Fill().Ref(out _innerWrapperRectTransform)).Size(52, 42).With(this);
    }

    private static SceneObject Rounded(Color color) =>
        Kit.Box().With(new Image { Sprite = Skin.Rounded, BorderScale = 0.5f, Color = color });
}
