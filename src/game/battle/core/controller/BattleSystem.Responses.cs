using System.Collections;

namespace Varnel.Battle.Core;

/// <summary>
/// Shows the server's actions. The damage applies when it arrives, so that the blow can show it; raisings and fields follow the
/// playback, and everything else the end of the turn.
/// </summary>
public sealed partial class BattleSystem
{
    public const float TIME_AFTER_ACTION_ENDS_AND_BEFORE_TURN_END = 1;

    // An action and its change record are two messages, and whichever comes first waits here for the other.
    private readonly Queue<TurnResponse> _responsesWithoutChange = [];
    private readonly Queue<BattleObjectsChangeQueryModel> _changesWithoutResponse = [];

    private bool _isUnitPlaying;

    /// <summary>A passive skill that the last move set off shows as long as a blow does.</summary>
    private static bool EndsWithPause(TurnResponse response) => response.ResponseType switch
    {
        BattleResponseTypes.Attack or BattleResponseTypes.CastSpell or BattleResponseTypes.Charge => true,
        BattleResponseTypes.Movement => response.ActiveUnit is { Unit: { CharacterType: HeroTypes.StandardBearer } bearer }
            && response.Change?.Objects.Find(change => change.Id == bearer.Id) is { Trigger: true },
        _ => false,
    };

    private static TurnResponse Receive(BattleResponseTypes type, TurnQueryModel turn)
    {
        LatestActionId = Math.Max(LatestActionId, turn.ActionId);
        return new TurnResponse(type, turn);
    }

    /// <summary>Answers false when the action cannot be shown, because it names a unit that is not on the field.</summary>
    private static bool StartPlayback(BattleResponseTypes type, UnitInBattlefield actor, TurnQueryModel.UnitActionData action)
    {
        ChosenUnit = action.TargetId is { } targetId ? UnitInBattlefield.GetBy(targetId) : null;
        ChosenHex = null;
        actor.Path = type is BattleResponseTypes.Movement or BattleResponseTypes.Charge ? Hexes.GetList(action.Path ?? []) : null;
        switch (type, ChosenUnit)
        {
            case (BattleResponseTypes.Movement, _):
                actor.IsUnitMovedThisTurn = true;
                UnitMovementSeted?.Invoke();
                return true;
            case (BattleResponseTypes.Charge, { } target):
                actor.IsUnitMovedThisTurn = actor.IsActionUsedThisTurn = true;
                ChargeSeted?.Invoke(actor, target);
                return true;
            case (BattleResponseTypes.Attack, { } target):
                actor.IsActionUsedThisTurn = true;
                AttackSeted?.Invoke(actor, target);
                return true;
            case (BattleResponseTypes.CastSpell, _):
                actor.UseCast();
                ChosenHex = ChosenUnit is null ? Hexes.GetHex(action.X, action.Y) : null;
                CastSpellSeted?.Invoke(actor, ChosenUnit, ChosenHex);
                return true;
            default:
                return false;
        }
    }

    private void OnChangeReceived(BattleObjectsChangeQueryModel change)
    {
        ForEachUnitOf(change, (unit, changed) => unit.SetActionDamage(changed));
        if (_responsesWithoutChange.TryDequeue(out var response))
        {
            response.Change = change;
        }
        else
        {
            _changesWithoutResponse.Enqueue(change);
        }
    }

    private void OnResponseReceived(BattleResponseTypes type, TurnQueryModel turn)
    {
        var response = Receive(type, turn);
        if (WSBattle.IsOfflineBattle)
        {
            response.Change = new BattleObjectsChangeQueryModel();
        }
        else if (_changesWithoutResponse.TryDequeue(out var change))
        {
            response.Change = change;
        }
        else
        {
            _responsesWithoutChange.Enqueue(response);
        }

        Enqueue(ServerResponseHandler(response));
    }

    private IEnumerator ServerResponseHandler(TurnResponse response)
    {
        while (response.Change is null)
        {
            yield return null;
        }

        yield return Play(response);

        var pause = EndsWithPause(response) ? Wait.Seconds(TIME_AFTER_ACTION_ENDS_AND_BEFORE_TURN_END) : Wait.Frames(1);
        yield return RaiseAndSetBuffs(response.Change);
        yield return pause;
        SetUnitParams(response.Change);
        EndTurn();
    }

    /// <summary>The raised units come in a routine of their own, which the buffs do not wait for.</summary>
    private IEnumerator RaiseAndSetBuffs(BattleObjectsChangeQueryModel change)
    {
        StartRoutine(SetNewBattleCharacters(change.NewBattleCharacters));
        yield return Wait.Frames(1);
        SetBuffs(change);
    }

    private IEnumerator Play(TurnResponse response)
    {
        if (Commanded is { } planning)
        {
            TakeQueuedSteps(planning);
        }

        SetDisable();
        SetChoiceOpen(false);
        response.ActiveUnit = UnitInBattlefield.Active;
        TakeTurn(response);
        if (TurnData.PrevUserId != TurnData.CurrentUserId)
        {
            _turnTimer.Stop();
        }

        // A skip that leaves the turn where it was is a refusal.
        if (response.IsSkip)
        {
            DropQueuedSteps();
            response.ActiveUnit?.Path = null;
        }
        else if (response is { ActiveUnit: { } actor, TurnQueryModel.UnitAction: { } action })
        {
            IsWaitingForActionCompleted = _isUnitPlaying = true;
            if (StartPlayback(response.ResponseType, actor, action))
            {
                yield return Wait.While(() => _isUnitPlaying);
            }
        }
    }

    private void OnActionCompleted() => _isUnitPlaying = false;
}
