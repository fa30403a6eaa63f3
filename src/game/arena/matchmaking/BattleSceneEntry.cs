using System.Collections;
using Varnel.Battle.Core;

namespace Varnel.Arena.Matchmaking;

/// <summary>Loads the battle scene a moment after the server has started the battle, so that the player can see his opponent.</summary>
/// <param name="screen">Runs the wait, which therefore ends when the screen is deactivated.</param>
internal sealed class BattleSceneEntry(Component screen)
{
    private const float WaitBeforeChangeSceneTime = 2;

    private Routine? _wait;
    private bool _loadingBattleScene;

    public void Begin()
    {
        if (!_loadingBattleScene && _wait is not { IsRunning: true })
        {
            _wait = screen.StartRoutine(LoadAfterWait());
        }
    }

    /// <summary>For a battle that has ended before it was entered.</summary>
    public void Abandon()
    {
        _wait?.Stop();
        _wait = null;

        // While a room is held the hub client drops every other one, and the next search would never end.
        if (!_loadingBattleScene)
        {
            LobbyRoomHandler.LobbyRoom = null;
        }
    }

    private IEnumerator LoadAfterWait()
    {
        yield return Wait.Seconds(WaitBeforeChangeSceneTime);
        SceneLoader.Load(SceneIndex.Battle);
        _loadingBattleScene = true;
    }
}
