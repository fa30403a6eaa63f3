/*
 * Draws a captioned check box and keeps its state in the visibility of the inner picture, so there
 * is no separate flag to hold in step. A click only raises Clicked; changing the state is left to
 * callers of SetActiveState or Toggle. Build creates that picture and must run before either.
 */
namespace Varnel.Guilds.Screen;

/// <summary>A check box that a click does not change: its owner decides what is on.</summary>
public class ActiveButton : Component
{
    private SceneObject _enablePoint = null!;

    public event Action<ActiveButton>? Clicked;

    public bool IsActive => _enablePoint.ActiveSelf;

    public SceneObject Build(string caption)
    {
        var box = Kit.Picture(Skin.Get("check-box")).Size(20)
            .Containing(Kit.Picture(Skin.Get("check-box-on")).Fill().Hidden().Ref(out _enablePoint));
        var root = Kit.Row(box, Kit.Caption(caption)).MinHeight(24).SelfX(Align.Start).Pressable(out var button);
        button.Clicked.Add(() => Clicked?.Invoke(this));
        return root.Named(caption).With(this);
    }

    public void SetActiveState(bool active) => _enablePoint.SetActive(active);

    public void Toggle() => SetActiveState(!IsActive);
}
