namespace Varnel.UI;

/// <summary>Keeps its object across scene changes.</summary>
public sealed class ServicesLifetimeResolver : Component
{
    protected override void OnCreated() => SceneObject.KeepAcrossScenes();
}
