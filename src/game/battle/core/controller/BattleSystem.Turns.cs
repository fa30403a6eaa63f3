using System.Collections;

namespace Varnel.Battle.Core;

/// <summary>The flow of turns: the choice of the active unit, then its one or two actions.</summary>
public sealed partial class BattleSystem
{
    private static bool IsOwnChoice => TurnData.CurrentUserId == UserInfo.Id;

    private static void TakeTurn(TurnResponse response)
    {
        var turn = response.TurnQueryModel;
        TurnQueryModel.CurrentRound = turn.Round;
        TurnData.Advance(turn.CurrentUserId, turn.CurrentCharacterId);
        TurnResponse = response;
    }

    private static void ChooseActiveUnit(UnitInBattlefield unit)
    {
        if (_requiredCharacterIdToSelect is { } required)
        {
            if (unit.Unit.Id != required)
            {
                return;
            }

            _requiredCharacterIdToSelect = null;
            OnRequiredUnitSelected.Execute(R3.Unit.Default);
        }

        WSBattle.SetCurrentCharacter(Room.Id, unit.Unit.Id);
    }

    private static void OnTimeForChoicePassed()
    {
        if (!AutoCharacterSelectionBlocked && TurnData.BigestInitiative is { } proposed)
        {
            WSBattle.SetCurrentCharacter(Room.Id, proposed.Id);
        }
    }

    /// <summary>Follows every answer: either the same unit goes on, or the next one is chosen.</summary>
    private void EndTurn()
    {
        IsWaitingForActionCompleted = false;
        battlePlan.ClearBattlePlan();
        ActionsSuequence.Clear();
        (ChosenUnit, ChosenHex) = (null, null);

        if (TurnData.HasChangedHands)
        {
            LeaveTurn();
            SetChoiceOpen(!_isEnding);
        }
        else if (!NextActionInSequenceExist)
        {
            EnableInput();
        }
    }

    private void LeaveTurn()
    {
        DropQueuedSteps();
        SetDisable();
        _turnTimer.Stop();
        _anyActionUsedThisTurn = false;
        UnitInBattlefield.Active?.EndTurn();
    }

    private void EnableInput()
    {
        if (!_isEnding)
        {
            TurnQuery = null;
            Enable = true;

            // After a first half the countdown is still running, and runs on.
            _turnTimer.Start();
        }
    }

    private void SetChoiceOpen(bool open)
    {
        if (open || IsWaitingForChoiseActiveUnit)
        {
            IsWaitingForChoiseActiveUnit = open;
            RaiseWaitingForChoiseActiveUnitSet(open);
            ChoiceActiveUnitUIStateChanger.Set(open, IsOwnChoice);
        }
    }

    private IEnumerator OnSetCurrentCharacterReceived(int unitId)
    {
        // After a reconnect the server repeats the choice, which the player may have seen already.
        var isRepeat = !IsWaitingForChoiseActiveUnit && UnitInBattlefield.Active?.Unit.Id == unitId;
        if (isRepeat || TurnData.Find(unitId) is not { } unit)
        {
            yield break;
        }

        SetDisable();
        TurnData.Advance(unit.UserId, unitId);
        SetChoiceOpen(false);
        EnableInput();
    }

    private void OnTimeOfTurnIsUp()
    {
        if (!IsOpponentTurn && !TurnAutoSkipBlocked)
        {
            OnActionChosen(UserActionType.SkipInaction);
        }
    }
}
