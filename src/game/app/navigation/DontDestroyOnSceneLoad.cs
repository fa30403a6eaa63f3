/*
 * Keeps its scene object alive across scene changes from creation on.
 */
namespace Varnel.App.Navigation;

public sealed class DontDestroyOnSceneLoad : Component
{
    protected override void OnCreated() => SceneObject.KeepAcrossScenes();
}
