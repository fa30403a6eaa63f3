namespace Ostrand.Core.UI;

/// <summary>A screen shown beside the window, together with any number of others.</summary>
public abstract class UIPanel : UIEntity
{
    public Task Display() => AskManager(manager => manager.DisplayPanel(this));

    public Task Hide() => AskManager(manager => manager.HidePanel(this));
}
