using System.Collections;
using Varnel.Home;
using Varnel.Server.Hubs;
using Varnel.Server.Messages;

namespace Varnel.Battle.Core;

/// <summary>Losing the connection, and catching up when it is back.</summary>
public sealed partial class BattleSystem
{
    // Elsewhere a lost hub is tried again every half minute. A battle cannot wait that long: the server waits for an absent
    // player only so long, and what became of the battle meanwhile is heard only once its hub is back.
    private const double RejoinRetrySeconds = 3;

    private bool _isOpponentAway;
    private Routine? _knocking;

    // A surrender that did not leave, or that the connection lost on its way: the player has given the battle up, so it is sent
    // again once the battle is rejoined. One that the server took ended the battle, and the rejoin finds it over.
    private bool _isSurrenderUnheard;

    // What the player's record held as the battle began, against which the home judges a battle that he retreated from.
    private UnfinishedBattle.Standing _standingBefore = null!;

    private static IEnumerable<TurnResponse> MissedResponses(BattleSyncInfo sync) => sync.actions
        .Where(action => Enum.IsDefined(typeof(BattleResponseTypes), action.name))
        .Select(action => Receive(Enum.Parse<BattleResponseTypes>(action.name), action.value));

    /// <summary>
    /// The server gives up the placement of a player who leaves it, as his defeat: it holds him in the battle that it started, whether
    /// or not it has his placement. Only a placement that it failed ends the battle with no result. Once the turns have begun, what
    /// a retreat costs depends on what the server has booked meanwhile, which may be a win.
    /// </summary>
    private RetreatCost CostOfRetreat() => !IsPlacementTime || _isPlacementRefused || _isEnding || WSBattle.IsOfflineBattle
        ? RetreatCost.None
        : Room.BattleType == LobbyRoomType.TowerBattle ? RetreatCost.TowerDefeat : RetreatCost.Defeat;

    private static void ReconnectAttempt() => WSBattle.ReconnectBattle(Room.Id, LatestActionId);

    private void OnBattleUserSignal(BattleUserSignal signal)
    {
        switch (signal)
        {
            case BattleUserSignal.CloseBattle:
                if (!_isEnding && _messageDisplay?.OffersRetreat == true)
                {
                    UnfinishedBattle.Remember(_standingBefore, Room.BattleType == LobbyRoomType.TowerBattle);
                }

                StopBattle();
                break;
            case BattleUserSignal.Reconnecting:
                OnLostConnection();
                break;
            case BattleUserSignal.HubReconnected when _hasLeft:
                _messageDisplay?.OnReconnectResult(success: true);
                break;
            case BattleUserSignal.HubReconnected:
                ReconnectAttempt();
                break;
        }
    }

    private void OnLostConnection()
    {
        SetTimersPaused(true);
        if (_knocking is not { IsRunning: true })
        {
            _knocking = StartRoutine(KnockWhileLost());
        }
    }

    /// <summary>Tries the battle hub again and again once its own retries have given up, until it is back or the battle is left.</summary>
    private IEnumerator KnockWhileLost()
    {
        while (!_hasLeft && WSBattle.State != ConnectionStates.Connected)
        {
            yield return Wait.RealSeconds(RejoinRetrySeconds);
            if (!_hasLeft && WSBattle.IsLost)
            {
                WSBattle.Instance.ReconnectNow();
            }
        }
    }

    /// <summary>
    /// A call that the connection lost is sent again once the battle is rejoined, as the placement and a surrender are, or caught
    /// up on, as an action is. One that the server failed is
    /// told: a placement that it did not take leaves the battle without a start, an action that it did not take leaves the turn
    /// to the server's clock, a surrender that it did not take leaves the battle going on, and a way back that it failed leaves
    /// only the way out, offered at once rather than when the wait for its answer runs out.
    /// </summary>
    private void OnCallFailed(string method, HubCallFailure failure)
    {
        _isSurrenderUnheard |= failure.IsLost && method == nameof(UserActionType.GiveUp);
        if (!failure.IsServerError || _hasLeft || _isEnding)
        {
            return;
        }

        if (method == nameof(UserActionType.PlacementCompleted))
        {
            if (_isPlacementUnanswered)
            {
                _isPlacementRefused = true;
                _messageDisplay?.OnBattleNotStarted(failure.DescribeServerError(PlacementNotTaken));
            }
        }
        else if (method == nameof(UserActionType.GiveUp))
        {
            _messageDisplay?.OnActionNotTaken(failure.DescribeServerError(SurrenderNotTaken));
        }
        else if (Enum.TryParse<UserActionType>(method, out _) || method == "SetCurrentCharacter")
        {
            _messageDisplay?.OnActionNotTaken(failure.DescribeServerError(ActionNotTaken));
        }
        else if (method == "ReconnectBattle")
        {
            _messageDisplay?.OnNotRejoined(failure.DescribeServerError(NotRejoined));
        }
    }

    private void OnSynchronizeTimeReceived(int seconds) => _battleTimer.SecondsPassed = seconds;

    private void SetTimersPaused(bool paused) => _battleTimer.IsPaused = _turnTimer.IsPaused = paused;

    private void OnOpponentReconnected()
    {
        _isOpponentAway = false;
        SetTimersPaused(false);
        _messageDisplay?.OnOpponentReconnected();
    }

    private void HandleReconnectResult(ReconnectResultModel result)
    {
        if (result.success)
        {
            SetTimersPaused(false);
            DropHalfAnswers();
            if (_isPlacementUnanswered)
            {
                SendPlacement();
            }

            if (_isSurrenderUnheard && !_isEnding)
            {
                _isSurrenderUnheard = false;
                SendAction(UserActionType.GiveUp, path: null);
            }

            if (result.syncInfo is { } sync)
            {
                Enqueue(Replay([.. MissedResponses(sync)], sync.lastChange ?? new BattleObjectsChangeQueryModel()));
            }
        }

        // The server that refuses the way back says why, as that the battle is no more; only a refusal without a word is guessed at.
        if (!result.success && !string.IsNullOrWhiteSpace(result.description))
        {
            _messageDisplay?.OnNotRejoined(HubCallFailure.DescribeRefusal(NotRejoined, result.description.Trim()));
        }
        else
        {
            _messageDisplay?.OnReconnectResult(result.success);
        }
    }

    /// <summary>The line may have broken between an action and its change record. The catch-up covers what either did.</summary>
    private void DropHalfAnswers()
    {
        _changesWithoutResponse.Clear();
        while (_responsesWithoutChange.TryDequeue(out var response))
        {
            response.Change = new BattleObjectsChangeQueryModel();
        }
    }

    private IEnumerator Replay(List<TurnResponse> missed, BattleObjectsChangeQueryModel lastChange)
    {
        foreach (var response in missed)
        {
            // The choices between the actions were missed too, so each action says who performs it.
            var actor = TurnData.Find(response.TurnQueryModel.UnitAction?.Id);
            if (actor != UnitInBattlefield.Active?.Unit || IsWaitingForChoiseActiveUnit)
            {
                LeaveTurn();
                UnitInBattlefield.Active = UnitInBattlefield.GetBy(actor);
            }

            TurnData.Advance(actor?.UserId ?? 0, actor?.Id ?? 0);
            yield return Play(response);
            Log.Warning($"<color=cyan>sync_action: {response.ResponseType}</color>: {response.TurnQueryModel.ActionId}");
        }

        yield return RaiseAndSetBuffs(lastChange);
        SetUnitParams(lastChange);
        Log.Warning("sync changes");
        if (missed.Count > 0)
        {
            EndTurn();
        }
    }
}
