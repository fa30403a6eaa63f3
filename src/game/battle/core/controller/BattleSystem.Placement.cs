using System.Collections;
using Varnel.Battle.View.Placement;

namespace Varnel.Battle.Core;

/// <summary>The end of the placement: the report, the wait for the opponent, and the start of the battle.</summary>
public sealed partial class BattleSystem
{
    private const int FramesForAutoPlacement = 3;
    private const float EnemyPlacementWaitSeconds = 30;

    public const string PlacementNotTaken = "Расстановка не принята";
    public const string ActionNotTaken = "Ход не принят";
    public const string SurrenderNotTaken = "Сдача не принята";
    public const string NotRejoined = "Сервер не вернул вас в бой";
    public const string NoPlacementAnswer =
        "Сервер так и не ответил на расстановку: противник не появился, или ответ потерялся. Бой не начнётся.";

    private bool _isPlacementUnanswered;

    // The server failed the placement, and the player has been told so: the wait for the opponent is over.
    private bool _isPlacementRefused;

    private void OnPlacementCompleted() => StartRoutine(SendPlacementWhenDone());

    private IEnumerator SendPlacementWhenDone()
    {
        yield return Wait.Frames(FramesForAutoPlacement);
        SendPlacement();
    }

    private void SendPlacement()
    {
        _isPlacementUnanswered = true;
        WSBattle.CompletePlacement(
            UnitInBattlefield.List.Select(unit => new PlacedUnit(unit.Unit.Id, unit.Unit.EntityType, unit.StandHex.X, unit.StandHex.Y)));
    }

    private IEnumerator StartWaitingForEnemyPlacementComplete()
    {
        var waited = 0f;
        while (waited < EnemyPlacementWaitSeconds)
        {
            yield return null;

            // The tutorial answers only when its dialogue is over.
            if (!IsPlacementTime || _isEnding || _isPlacementRefused || WSBattle.IsOfflineBattle)
            {
                yield break;
            }

            // After either player's outage the server grants the full time again, and leaving earlier would count as giving up.
            waited = _battleTimer.IsPaused || _isOpponentAway ? 0 : waited + Time.Delta;
        }

        // The player leaves from the notice, which an answer that comes late still replaces.
        _messageDisplay?.OnBattleNotStarted(NoPlacementAnswer);
        if (_messageDisplay is null)
        {
            StopBattle();
        }
    }

    private void OnPlacementCompletedResponseReceived(BattleResponseTypes type, PlacementQueryModel placement)
    {
        // After a reconnect the server may repeat its answer.
        if (type != BattleResponseTypes.PlacementCompleted || !IsPlacementTime)
        {
            return;
        }

        IsPlacementTime = _isPlacementUnanswered = false;
        _messageDisplay?.OnBattleStarted();
        // The tutorial's battle is fought without the server, which takes no energy for it.
        if (UserInfo.BattleEnergy > 0 && !WSBattle.IsOfflineBattle)
        {
            UserInfo.RemoveResource(ItemTypes.BattleEnergy, 1);
        }

        TakeTurn(new TurnResponse(type, placement));
        UnitPlacement.GetInstance()?.SetEnemyUnits(placement);
        BattleStarted?.Invoke();
        EndTurn();
    }
}
