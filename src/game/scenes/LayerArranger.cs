namespace Varnel.GameScenes;

/// <summary>
/// The UI manager appends its layers to the canvas, over everything that the scene has put there. This component, created right
/// after it, sorts the scene's own layers in between.
/// </summary>
internal sealed class LayerArranger(UIManager manager, IReadOnlyList<SceneObject> belowPanels, SceneObject abovePanels) : Component
{
    protected override void OnCreated()
    {
        var windows = manager.LayerOf(typeof(Ostrand.Core.UI.UIWindow));
        var panels = manager.LayerOf(typeof(UISelfDependentPanel));
        var panelsBelowNotices = panels.Children.TakeWhile(panel => panel.SceneObject.Get<UIPNotification>() is null).Count();
        abovePanels.Transform.SetParent(panels);
        abovePanels.Transform.SiblingIndex = panelsBelowNotices;

        // Each comes from behind the windows, which therefore move back by one as it takes their place.
        foreach (var layer in belowPanels.Reverse())
        {
            layer.Transform.SiblingIndex = windows.SiblingIndex;
        }
    }
}
