/*
 * Builds the finger icon that the click and drag animations show, move and hide.
 */
namespace Varnel.Tutorial.Tools;

public sealed partial class UIPTutorFinger
{
    private static readonly Vector2 Fingertip = new(0.41f, 0.9f);

    private readonly Sprite _idleSprite = Art.Get("icons/finger");
    private readonly Sprite _onClickSprite = Art.Get("icons/finger-pressing");
    private Image _finger = null!;

    public static SceneObject Build(UIPTutorFinger panel)
    {
        var finger = Kit.Icon(56, out panel._finger).At(Anchor.Center).Rotated(25);
        // Position refers to the pivot, so the animations put the fingertip on the target, not the
        // icon's middle.
        finger.Transform.Pivot = Fingertip;
        return Kit.Layer(finger).With(new SortOverride { Order = TutorLayers.Finger });
    }
}
