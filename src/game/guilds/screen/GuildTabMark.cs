/*
 * Serves as a tab that is not bound to one window: GuildWindowsSwitcher calls Init again as
 * windows change, giving the tab its target and caption, and a click only asks for that window
 * through WindowShowNeeded.
 */
namespace Varnel.Guilds.Screen;

public sealed class GuildTabMark : Component, IGuildMark
{
    private SceneObject _chosenMark = null!;

    public event Action<IGuildMark>? WindowShowNeeded;

    public IGuildWindow? Window { get; private set; }

    public bool IsActive => _chosenMark.ActiveSelf;

    public SceneObject Build()
    {
        var tab = Kit.Tab("", out var button, out _chosenMark);
        button.Clicked.Add(() => WindowShowNeeded?.Invoke(this));
        return tab.With(this).Named(nameof(GuildTabMark));
    }

    public IGuildMark Init(IGuildWindow window)
    {
        Window = window;
        // Hidden labels are included, so that one shown later does not carry an old caption.
        SceneObject.GetAllInChildren<Label>(includeInactive: true).ForEach(caption => caption.Text = window.MarkText.Translated());
        return this;
    }

    public IGuildMark SetActive(bool active)
    {
        _chosenMark.SetActive(active);
        return this;
    }
}
