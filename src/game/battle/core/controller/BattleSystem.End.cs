/*
 * Ends the battle in two stages. The server's End message drops the steps not yet sent, turns the
 * input off and queues a short pause; ExitBattle then stops the routines and timers, shows the
 * result and raises the end event. The flags _isEnding and _hasLeft let each stage run only once.
 */
using System.Collections;
using Varnel.Arena.Tower;
using Varnel.Server;
using Varnel.Server.Tower;

namespace Varnel.Battle.Core;

/// <summary>The end of the battle, which only the server declares.</summary>
public sealed partial class BattleSystem
{
    public const string INACTION_WARNING_MESSAGE =
        "Если в ближайшие два хода ни один из игроков не совершит действие, игра закончится поражением для обоих!";

    private const float SecondsBeforeResult = 1;
    private const int TopTowerLevel = 20;

    /// <summary>
    /// Once set, it also silences failed calls, keeps a rejoin from repeating a surrender, and
    /// makes a retreat cost nothing.
    /// </summary>
    private bool _isEnding;

    // The balances were read again from the server during the battle, as they are when the hubs come back after an outage.
    private bool _wasReread;

    private static void OnInactionWarningReceived() =>
        UIM.ResolveUIEntity<UIPNotification>()?.Display(INACTION_WARNING_MESSAGE.Translated());

    private void OnBattleEndReceived(BattleResponseTypes type, EndBattleModel end)
    {
        if (type == BattleResponseTypes.End && !_isEnding)
        {
            _isEnding = true;
            DropQueuedSteps();
            SetDisable();
            Enqueue(ExitAfterPause(end));
        }
    }

    private IEnumerator ExitAfterPause(EndBattleModel end)
    {
        yield return Wait.Seconds(SecondsBeforeResult);
        ExitBattle(end);
    }

    private void ExitBattle(EndBattleModel end)
    {
        // The player may have left during the pause, and then no result is shown.
        if (_hasLeft)
        {
            return;
        }

        _hasLeft = true;
        // What follows is plain calls and not a routine, so stopping all the routines here cannot
        // cut it short.
        StopPlay();
        ShowResult(end);
        RaiseBattleEnded(end);
        DisableAllLinks();

        // A read that came after the server had settled the battle holds its result already, which has just been added to it again.
        if (_wasReread && end.AmIWinner is not null)
        {
            OwnedStateCheck.ReadAgain(OwnedState.Balances).Forget();
        }
    }

    private void StopPlay()
    {
        // An error while stopping is only logged, so that the player still gets his result.
        try
        {
            StopAllRoutines();
            _battleTimer.Stop();
            _turnTimer.Stop();
            SetChoiceOpen(false);
        }
        catch (Exception error)
        {
            Log.Error("UNEXPECTED ERROR ON BATTLE EXITING");
            Log.Exception(error);
        }
    }

    private void ShowResult(EndBattleModel end)
    {
        // Without a winner (AmIWinner is null) the Tower counts a defeat, while other battles skip
        // the popup and load the main scene.
        if (Room.BattleType == LobbyRoomType.TowerBattle)
        {
            ShowTowerResult(end.AmIWinner == true);
        }
        else if (end.AmIWinner is { } won)
        {
            (won ? Popups.Win : Popups.Lose).Show(end);
        }
        else
        {
            SceneLoader.Load(SceneIndex.Main);
        }
    }

    private void ShowTowerResult(bool won)
    {
        var tower = TowerDataSharedCache.Instance;
        // A win at level 19 is a Victory and one at level 20 a GreatVictory; a loss is a Defeat at
        // either. Only Victory sets the window's flag below, and the other two clear it.
        var result = (won, tower.CurrentLevel) switch
        {
            (true, >= TopTowerLevel) => TowerWinLosePopup.EventType.GreatVictory,
            (true, _) => TowerWinLosePopup.EventType.Victory,
            _ => TowerWinLosePopup.EventType.Defeat,
        };
        TowerWindow.RequredToOpen = result == TowerWinLosePopup.EventType.Victory;
        Popups.TowerWinLose.Show(result, tower);
    }
}
