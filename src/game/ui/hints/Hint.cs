namespace Varnel.UI;

/// <summary>A floating panel of explanation.</summary>
public class Hint : Component
{
    /// <summary>The rectangle of its topmost ancestor, which it should not leave.</summary>
    protected Transform RootRectTransform => field ??= RootOf(Transform);

    public virtual void Show() => SceneObject.SetActive(true);

    public virtual void Hide() => SceneObject.SetActive(false);

    private static Transform RootOf(Transform transform) => transform.Parent is { } parent ? RootOf(parent) : transform;
}
