namespace Ostrand.Core.UI;

/// <summary>A full screen on the window stack. Only the top one is shown, and its tweener never plays.</summary>
public abstract class UIWindow : UIEntity
{
    /// <summary>The types of the panels that are displayed together with the window.</summary>
    public IReadOnlyList<Type> AccompanyingPanels { get; set; } = [];

    public Task Open() => AskManager(manager => manager.OpenWindow(this));

    public Task Close() => AskManager(manager => manager.CloseWindow(this));
}
