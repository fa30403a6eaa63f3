/*
 * Builds the layers that darken the screen, block taps and glow, and fits the hole and the glow to
 * the highlighted area. Build leaves the layers hidden for the state methods to switch on. While
 * there is a subject, Cover runs in every late frame, so both follow an element that moves.
 */
namespace Varnel.Tutorial.Tools;

public sealed partial class UIPHighlight
{
    private const float HoleMargin = 3;
    private const float HoleCorner = 9;
    private const float GlowMargin = 7;

    private SceneObject _blockRaycast = null!;
    private SceneObject _blackoutImage = null!;
    private SceneObject _mask = null!;
    private Transform _hole = null!;
    private Image _glowImage = null!;
    private Func<Rect>? _subject;

    public static SceneObject Build(UIPHighlight panel)
    {
        // It only cuts; it is never drawn itself.
        var shape = new Image { CornerRadius = HoleCorner, Enabled = false };
        return Kit.Layer(
            Kit.Box().Fill().Blocking().Hidden().Ref(out panel._blockRaycast),
            Kit.Solid(Theme.Veil).Fill().Blocking().Hidden().Ref(out panel._blackoutImage),
            Kit.Box(
                    Kit.Solid(Theme.LightVeil).Fill().Blocking().With(new InverseMask { Hole = shape }),
                    Kit.Box(Kit.SelectionMark()).With(shape).Ref(out panel._hole))
                .Fill().Hidden().Ref(out panel._mask),
            Kit.Box(Kit.Picture(Skin.RowHighlighted, out panel._glowImage).With(new SortOverride { Order = TutorLayers.Glow }).Hidden())
                .Fill());
    }

    private void Cover(Rect area)
    {
        // The area is in screen pixels, the sizes are in design units. At a scale of 2, an area
        // 200 wide becomes 100, the hole 106 and the glow 114. The closing-in animates the hole's
        // LocalScale, which this leaves alone.
        var size = area.Size / Transform.WorldScale;
        (_hole.Position, _hole.Size) = (area.Center, size + new Vector2(2 * HoleMargin));
        (_glowImage.Transform.Position, _glowImage.Transform.Size) = (area.Center, size + new Vector2(2 * GlowMargin));
    }
}
