using Varnel.GameScenes;
using Varnel.Tutorial;

namespace Varnel.Game.Tests.GameScenes;

internal static class SceneEntry
{
    /// <summary>Loads the scene for player 7, who has completed the tutorial, and waits for the tutorial's manager.</summary>
    public static void Enter<TScene>(this Stage stage)
        where TScene : SignedInScene, new()
    {
        Preferences.SetString(MTutor.CompleteSaveKey, """{"UsersStartedTutorialIds":[7],"UsersCompletedTutoriaLIds":[7]}""");
        SceneLoader.Register(new SceneDefinition(typeof(TScene).Name, () => new TScene().Build()));
        SceneLoader.Load(0);
        stage.Until(() => Managers.Resolve<MTutor>() is not null);
    }
}
