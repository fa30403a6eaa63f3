/*
 * Pairs a tab's button with the mark of the chosen tab; a press changes nothing here, so the owner
 * binds the click and calls SetState itself.
 */
namespace Varnel.Heroes.Quests;

/// <summary>A tab that shows whether it is the chosen one.</summary>
public sealed class UIEButtonWithState : Component
{
    private Button _button = null!;
    private SceneObject _activeState = null!;

    public Button Button => _button;

    public static SceneObject Build(string caption, out UIEButtonWithState tab)
    {
        tab = new UIEButtonWithState();
        return Kit.Tab(caption, out tab._button, out tab._activeState).With(tab);
    }

    public void SetState(bool active) => _activeState.SetActive(active);
}
