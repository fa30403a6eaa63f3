/*
 * Builds a round action button with a glow behind it and a flash over its face. SetState sets
 * glow, tint and clickability together, while Flash runs on its own and leaves them alone.
 */
namespace Varnel.Battle.View.Controls;

/// <summary>A round button that stays lit, though it cannot be pressed again, for as long as its action is the chosen one.</summary>
internal sealed class ActionButton
{
    private const float FlashTime = 0.5f;

    private SceneObject _glow = null!;
    private Image _flash = null!;

    public ButtonClickHandler Button { get; } = new();

    public SceneObject Root { get; private set; } = null!;

    public static SceneObject Build(out ActionButton action, string caption, SceneObject face, float size, ButtonKind kind)
    {
        action = new ActionButton();
        return action.Root = Kit.Box(
            Kit.Glow(Theme.Gold, size * 1.9f).Hidden().Ref(out action._glow),
            Kit.Stack(face, Kit.Picture(Skin.Circle, out action._flash).Tint(Color.Clear).Fill(3))
                .Framed(Skin.Round(kind)).Size(size).At(Anchor.Center).Pressable(action.Button).Captioned(caption)).Size(size);
    }

    public void SetState(bool pressed, bool interactable)
    {
        // Must come before the tint, which reads IsInteractable. A chosen button stays white
        // though it cannot be pressed; one neither chosen nor interactable is dimmed.
        Button.Interactable = interactable;
        _glow.SetActive(pressed);
        var tint = pressed || Button.IsInteractable ? Color.White : Theme.Unavailable;
        // Inactive graphics are included, so that one shown later already has the right tint.
        Button.SceneObject.GetAllInChildren<Graphic>(includeInactive: true).ForEach(graphic => graphic.StateTint = tint);
    }

    public void Flash()
    {
        // Jumps to 0.6 opacity, then fades to nothing in half a second.
        _flash.Color = Color.White.WithAlpha(0.6f);
        Tween.To(() => _flash.Alpha, alpha => _flash.Alpha = alpha, 0, FlashTime);
    }
}
