/*
 * Plans a turn before it is sent. Each confirmed tap becomes a step through StepAt, and
 * AddActionSequence reserves its half of the turn and moves the placeholder, so that the next step
 * is planned from there. PlayUnitActionSequence empties the queue and hands the steps to
 * SendSteps, which sends them one at a time. A refused skip or the end of the battle stops the
 * sending through DropQueuedSteps.
 */
using System.Collections;
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.Core;

/// <summary>Confirm mode: the player queues up to two steps, and then plays or reverts them.</summary>
public sealed partial class BattleSystem
{
    private const float SecondsBetweenSteps = 3;

    private Routine? _sendingSteps;

    /// <summary>
    /// Attack goes before skill, and skill before the path. An attack on an empty hex gives no
    /// step, a cast on one takes the caster as its unit, and a move ends where the path does,
    /// whatever hex was confirmed.
    /// </summary>
    private static UnitAction? StepAt(UnitInBattlefield active, Hex hex) => (IsAttackPressed, IsSkillPressed) switch
    {
        (true, _) => hex.Unit is { } target ? new UnitAction(UserActionType.Attack, hex, target) : null,
        (_, true) => new UnitAction(UserActionType.CastSpell, hex, hex.Unit ?? active),
        _ => active.Path is [.., var end] path ? new UnitAction(UserActionType.Movement, end, active, path) : null,
    };

    /// <summary>
    /// A turn has two halves: the move, and one action of any other type.
    /// </summary>
    private static void SetHalfUsed(UnitInBattlefield unit, UnitAction step, bool used)
    {
        if (step.ActionType == UserActionType.Movement)
        {
            unit.IsUnitMovedThisTurn = used;
        }
        else
        {
            unit.IsActionUsedThisTurn = used;
        }
    }

    private static void HintAtRestOfTurn(UnitInBattlefield unit) => SetHint(unit.State switch
    {
        ChoseActionState => BattleHintState.SelectMovementAttackOrSkill,
        ChoseActionAfterMovementState => BattleHintState.SelectAttackOrSkill,
        ChoseMovementAfterActionState => BattleHintState.SelectMovement,
        _ => BattleHintState.CompleteTurn,
    });

    private void AddActionSequence(UnitInBattlefield active, Hex confirmed)
    {
        if (StepAt(active, confirmed) is not { } step)
        {
            Log.Error("Something wrong!");
            return;
        }

        // Confirming a type that is already queued changes nothing, so its half is not reserved
        // twice.
        if (ActionsSuequence.Exists(queued => queued.ActionType == step.ActionType))
        {
            return;
        }

        ActionsSuequence.Add(step);
        SetHalfUsed(active, step, used: true);
        // Only a move has a path. An attack queued after it keeps the placeholder at the move's
        // end.
        active.PlaceholderHex = step.Path is null ? active.PlaceholderHex : step.Hex;
        active.Path = null;
        ActionChosen?.Invoke(null, null);

        // The doctor's cast changes what he can do next, so nothing can be planned after it.
        if (step.ActionType == UserActionType.CastSpell && active.Unit.CharacterType == HeroTypes.DrFalcor)
        {
            active.SwitchState<WaitState>();
        }
        else
        {
            active.OfferRestOfTurn();
        }

        BattleCtrlVisual.Instance?.OnSwitchOffButtonClicked(disablePopups: false);
        // The attack button is pressed after the switch-off call above, which would otherwise
        // release it again.
        if (active.State is ChoseActionAfterMovementState)
        {
            BattleCtrlVisual.ForceSetAttackButtonPressed();
        }

        HintAtRestOfTurn(active);
        battlePlan.UpdateBattlePath();
    }

    private void ResetActionsSequence(bool switchOffButton)
    {
        // After a queued move, the switch-off button only releases the attack button, so that the skill can be picked.
        if (Commanded is not { } active || (switchOffButton && active.PlaceholderHex is not null && ActionsSuequence.Count <= 1))
        {
            return;
        }

        TakeQueuedSteps(active);
        active.OfferRestOfTurn();
        HintAtRestOfTurn(active);
        BattleCtrlVisual.Instance?.OnSwitchOffButtonClicked(disablePopups: true);
    }

    /// <summary>Empties the queue and undoes what its steps have reserved. What was really played stays used.</summary>
    private List<UnitAction> TakeQueuedSteps(UnitInBattlefield active)
    {
        // The steps are copied first, because clearing the queue would empty the list that is
        // returned.
        List<UnitAction> steps = [.. ActionsSuequence];
        steps.ForEach(step => SetHalfUsed(active, step, used: false));
        ActionsSuequence.Clear();
        battlePlan.ClearBattlePlan();
        active.PlaceholderHex = null;
        active.Path = null;
        ActionChosen?.Invoke(null, null);
        return steps;
    }

    private void PlayUnitActionSequence()
    {
        if (Commanded is not { } active)
        {
            return;
        }

        if (ActionsSuequence.Count == 0)
        {
            Popups.SkipTurn.Show();
        }
        else
        {
            // The reservations are undone before sending; the halves are marked used again when
            // the server's answers are played.
            _sendingSteps = StartRoutine(SendSteps(TakeQueuedSteps(active)));
        }
    }

    private IEnumerator SendSteps(List<UnitAction> steps)
    {
        foreach (var step in steps)
        {
            NextActionInSequenceExist = true;
            if (step != steps[0])
            {
                // The first step leaves at once. A later one waits out the seconds and then the
                // end of the action before it.
                yield return Wait.Seconds(SecondsBetweenSteps);
                yield return Wait.While(() => IsWaitingForActionCompleted);
            }

            // With two steps the flag stays true until just before the second is sent, and then
            // turns false.
            NextActionInSequenceExist = step != steps[^1];
            (ChosenHex, ChosenUnit) = (step.Hex, step.Unit);
            // The choice is set anew for each step, since playing the previous answer overwrites
            // it.
            SendAction(step.ActionType, step.Path);
        }
    }

    private void DropQueuedSteps()
    {
        _sendingSteps?.Stop();
        // A stopped routine can no longer lower the flag itself.
        NextActionInSequenceExist = false;
    }
}
