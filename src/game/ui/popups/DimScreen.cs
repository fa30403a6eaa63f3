namespace Varnel.UI;

/// <summary>The dim that a screen's popups share. It lies directly beneath the last of them to have opened.</summary>
public sealed class DimScreen : Component
{
    private readonly List<SceneObject> _activePopupsInvokers = [];

    public void Show(SceneObject popup)
    {
        if (!_activePopupsInvokers.Contains(popup))
        {
            _activePopupsInvokers.Add(popup);
        }

        MoveBeneath(popup);
        SceneObject.SetActive(true);
    }

    public void Hide(SceneObject popup)
    {
        _activePopupsInvokers.Remove(popup);
        if (_activePopupsInvokers.LastOrDefault() is var last && last.IsAlive())
        {
            MoveBeneath(last);
        }
        else
        {
            SceneObject.SetActive(false);
        }
    }

    private void MoveBeneath(SceneObject popup)
    {
        // Coming from the end of the list, the dim leaves the popup's place among its siblings as it is.
        Transform.SetParent(popup.Transform.Parent);
        Transform.SetAsLastSibling();
        Transform.SiblingIndex = popup.Transform.SiblingIndex;
    }
}
