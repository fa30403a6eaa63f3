using System.Collections;

namespace Varnel.UI;

/// <summary>Rebuilds its object's layout on the two frames after it appears, for content that is filled in late.</summary>
public sealed class ContentSizeFitterOptimizer : Component
{
    private const int Rebuilds = 2;

    public void UpdateContentSizeFitter()
    {
        if (SceneObject.IsActive)
        {
            StartRoutine(Rebuild());
        }
    }

    protected override void OnEnabled() => UpdateContentSizeFitter();

    private IEnumerator Rebuild()
    {
        for (var i = 0; i < Rebuilds; i++)
        {
            yield return null;
            Transform.InvalidateLayout();
            LayoutPass.Rebuild(Transform);
        }
    }
}
