using Varnel.Home;
using Varnel.Server;
using Varnel.Server.Combat;

namespace Varnel.GameScenes;

/// <summary>The game's entry point, for a host that has started the engine's loop.</summary>
public static class GameStart
{
    /// <summary>Does ahead what would hold up the first frame of each screen. It takes seconds, and is meant for another thread.</summary>
    public static void Preload()
    {
        ArtPreloader.ParseAll();
        CodePreloader.CompileAll(typeof(GameLoop).Assembly, typeof(GameStart).Assembly);

        // Read first in a battle's first frames and as its turns change hands.
        WireJson.Prepare(
            typeof(PlacementQueryModel), typeof(TurnQueryModel), typeof(BattleObjectsChangeQueryModel), typeof(EndBattleModel));

        // Otherwise each is read at its first use, in the middle of a frame.
        CatalogFile.LoadAll(typeof(GameStart).Assembly);
    }

    /// <summary>The first scene comes up in the next frame.</summary>
    public static void Run(Uri server, SystemLanguage language)
    {
        ServerAddress.Root = server;
        Device.Language = language;
        StorageNotices.Watch();

        // In the order of SceneIndex.
        SceneLoader.Register(
            Define<FirstScene>(),
            Define<SignInScene>(),
            Define<MainScene>(),
            Define<BattleScene>(),
            Define<SquadPlacementScene>());
        SceneLoader.Load(SceneIndex.First);
    }

    private static SceneDefinition Define<T>()
        where T : GameScene, new() => new(typeof(T).Name, () => new T().Build());
}
