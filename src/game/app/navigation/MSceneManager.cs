/*
 * Translates between scene names and the engine's scene numbers. At each enable the manager reads
 * the active scene's number and keeps its name, which GetCurrentScene hands out; LoadScene goes
 * the other way and leaves the kept name as it is.
 */
namespace Varnel.App.Navigation;

public sealed class MSceneManager : Manager<MSceneManager>
{
    private const int NoBuildIndex = -1;

    private Scenes _currentScene;
    private bool _initializationComplete;

    public enum Scenes
    {
        None,
        Main,
        Battle,
        SquadPlacement,
        FirstScene,
    }

    public static int GetSceneBuildIndex(Scenes scene) => scene switch
    {
        Scenes.Main => SceneIndex.Main,
        Scenes.Battle => SceneIndex.Battle,
        Scenes.SquadPlacement => SceneIndex.SquadPlacement,
        Scenes.FirstScene => SceneIndex.First,
        _ => NoBuildIndex,
    };

    /// <summary>The two scenes before the sign-in both count as <see cref="Scenes.None"/>.</summary>
    public async Task<Scenes> GetCurrentScene()
    {
        await WaitUntil(() => _initializationComplete);
        return _currentScene;
    }

    public void LoadScene(Scenes scene)
    {
        var index = GetSceneBuildIndex(scene);
        // None and undefined values map to -1, so they end here and never reach the loader.
        if (index == NoBuildIndex)
        {
            LogError($"There is no scene for {scene}.");
            return;
        }

        SceneLoader.Load(index);
    }

    protected override Task ManagerInitialization()
    {
        // Numbers 0 and 1 match no arm and keep the field's value, None at first; FirstScene can
        // thus be loaded but is not reported as current.
        _currentScene = SceneLoader.ActiveIndex switch
        {
            SceneIndex.Main => Scenes.Main,
            SceneIndex.Battle => Scenes.Battle,
            SceneIndex.SquadPlacement => Scenes.SquadPlacement,
            _ => _currentScene,
        };
        _initializationComplete = true;
        return Task.CompletedTask;
    }
}
