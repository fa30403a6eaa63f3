namespace Ostrand.Core.UI;

public partial class UIManager
{
    private readonly List<UIPanel> _showedPanels = [];

    // The value tells one hide of a panel from the next, which may begin before the first one's animation reports its end.
    private readonly Dictionary<UIPanel, object> _pendingHides = [];

    /// <summary>In the order of display. A panel is listed from before its show animation until before its hide animation.</summary>
    public IReadOnlyList<UIPanel> ShowedPanels => _showedPanels;

    /// <summary>Does nothing for a shown panel. A panel that is still hiding first ends its hide, at once.</summary>
    public async Task DisplayPanel(UIPanel panel)
    {
        EndPendingHide(panel);
        if (_showedPanels.Contains(panel))
        {
            return;
        }

        _showedPanels.Add(panel);
        panel.SceneObject.SetActive(true);
        panel.BeginShow();
        await panel.AnimateShow(withTween: true);
        panel.EndShow();
    }

    public Task DisplayPanel(Type panelType) => WhenRegistered<UIPanel>(panelType, DisplayPanel);

    public Task DisplayPanel<T>()
        where T : UIPanel => DisplayPanel(typeof(T));

    /// <summary>Does nothing for a panel that is not shown. Without animation, every step runs inside the call.</summary>
    public async Task HidePanel(UIPanel panel, bool withAnimation = true)
    {
        if (!_showedPanels.Remove(panel))
        {
            return;
        }

        var thisHide = _pendingHides[panel] = new object();
        panel.BeginHide();
        if (withAnimation && IsStillPending())
        {
            await panel.AnimateHide(withTween: true);
        }

        if (IsStillPending())
        {
            EndPendingHide(panel);
        }

        bool IsStillPending() => _pendingHides.GetValueOrDefault(panel) == thisHide;
    }

    public Task HidePanel<T>()
        where T : UIPanel => WhenRegistered<T>(typeof(T), panel => HidePanel(panel));

    public void HideAllPanels() => HidePanelsAtOnce(_ => true);

    public void HideAllWindowDependentPanels() => HidePanelsAtOnce(panel => panel is UIWindowDependentPanel);

    private void HidePanelsAtOnce(Predicate<UIPanel> matches)
    {
        foreach (var panel in Enumerable.Reverse(_showedPanels.FindAll(matches)))
        {
            HidePanel(panel, withAnimation: false).Forget();
        }
    }

    private void EndPendingHide(UIPanel panel)
    {
        if (_pendingHides.Remove(panel))
        {
            panel.EndHide();

            // The panel's last step may have displayed it again.
            panel.SceneObject.SetActive(_showedPanels.Contains(panel));
        }
    }
}
