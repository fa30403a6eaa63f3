using Varnel.Battle.View.Controls;

namespace Varnel.Battle.Core;

/// <summary>What a tap means. In confirm mode it puts up a marker; otherwise its action is sent at once.</summary>
public sealed partial class BattleSystem
{
    private const string TowerSurrenderMessage = "Если вы сдадитесь, прохождение Башни завершится";

    /// <summary>The player's own active unit, while the input is on.</summary>
    private static UnitInBattlefield? Commanded => Enable && UnitInBattlefield.Active is { Enemy: false } unit ? unit : null;

    private static bool IsConfirmMode => BattleCtrlVisual.ConfirmActionNeedSwitcherState;

    private static bool IsAttackPressed => BattleCtrlVisual.AttackButtonIsPressed;

    private static bool IsSkillPressed => BattleCtrlVisual.CastSpellButtonIsPressed;

    private static void SetHint(BattleHintState hint) => BattleCtrlVisual.Instance?.SetHintState(hint);

    private static bool CanCastAt(UnitInBattlefield caster, UnitInBattlefield target) =>
        target.StandHex.SpellReachable && caster.Unit.ActiveSkill is { } skill && (skill.IsHexOriented || skill.IsFrendly != target.Enemy);

    private void OnInputStoped()
    {
        if (IsWaitingForChoiseActiveUnit)
        {
            if (BattleInput.Unit is { } unit)
            {
                ChooseActiveUnit(unit);
            }
        }
        else if (Commanded is { } active)
        {
            if (BattleInput.ReadyButton is { Hex: { } confirmed })
            {
                AddActionSequence(active, confirmed);
            }
            else
            {
                OnFieldTapped(active);
            }
        }
    }

    private void OnFieldTapped(UnitInBattlefield active)
    {
        // A path that is dragged onto a unit still ends in a move.
        var isDrawingPath = !IsAttackPressed && !IsSkillPressed && BattleInput.HexLastOver is not null && active.Path is not null;
        var target = isDrawingPath ? null : Aimed(active);
        var hex = target?.StandHex ?? BattleInput.Hex ?? (isDrawingPath ? active.Path?.LastOrDefault() : null);
        var required = _requiredHexPositionToSelect;
        if (hex is null || (required is not null && required != new Vector2(hex.X, hex.Y)))
        {
            return;
        }

        _requiredHexPositionToSelect = null;
        if (target is null)
        {
            OnHexSelected(active, hex);
        }
        else
        {
            OnTargetSelected(active, target);
        }

        if (required is not null)
        {
            OnRequiredHexSelected.Execute(R3.Unit.Default);
        }
    }

    /// <summary>
    /// The body under the tap that the hero can act on, before the topmost one: a friend drawn in front of an enemy would
    /// otherwise take the tap, and the enemy could not be clicked at all.
    /// </summary>
    private static UnitInBattlefield? Aimed(UnitInBattlefield active) =>
        BattleInput.Bodies.FirstOrDefault(body => IsAimedAt(active, body)) ?? BattleInput.Unit;

    private static bool IsAimedAt(UnitInBattlefield active, UnitInBattlefield body) =>
        IsAttackPressed ? body.Enemy && body.StandHex.AttackReachable
        : IsSkillPressed ? CanCastAt(active, body)
        : body.Enemy && body.StandHex.ChargeReachable;

    private void OnHexSelected(UnitInBattlefield active, Hex hex)
    {
        (ChosenHex, ChosenUnit) = (hex, null);
        if (active is { State: ChoiceState { CanMove: true }, Path: [.., var end] })
        {
            // The pointer may have gone beyond the path, and the marker must stand where the unit will.
            ChosenHex = end;
            Choose(UserActionType.Movement);
        }
        else if (IsSkillPressed && hex.SpellReachable
            && active is { State: ChoiceState { CanAct: true }, Unit.ActiveSkill.IsHexOriented: true })
        {
            Choose(UserActionType.CastSpell);
        }
        else if (ActionsSuequence.Count > 0)
        {
            ResetActionsSequence(switchOffButton: false);
        }
    }

    private void OnTargetSelected(UnitInBattlefield active, UnitInBattlefield target)
    {
        if (active.State is not ChoiceState { CanAct: true } state)
        {
            return;
        }

        var hex = target.StandHex;
        (ChosenHex, ChosenUnit) = (hex, target);
        if (IsAttackPressed)
        {
            if (target.Enemy && hex.AttackReachable)
            {
                Choose(UserActionType.Attack);
            }
        }
        else if (IsSkillPressed)
        {
            if (CanCastAt(active, target))
            {
                Choose(UserActionType.CastSpell);
            }
        }
        else if (state.CanMove && target.Enemy && hex.ChargeReachable)
        {
            StrikeOrCharge(hex);
        }
    }

    private void StrikeOrCharge(Hex target)
    {
        // A charge is the whole turn, so there is nothing to queue and it is never put up for confirmation.
        if (!target.AttackReachable)
        {
            OnActionChosen(UserActionType.Charge);
            return;
        }

        if (IsConfirmMode)
        {
            BattleCtrlVisual.ForceSetAttackButtonPressed();
        }

        Choose(UserActionType.Attack);
    }

    private void OnCastSpellButtonClicked()
    {
        if (Commanded is { CastsOnOwnHex: true } active)
        {
            (ChosenHex, ChosenUnit) = (active.StandHex, null);
            Choose(UserActionType.CastSpell);
        }
    }

    private void Choose(UserActionType action)
    {
        if (IsConfirmMode)
        {
            ActionChosen?.Invoke(ChosenHex, ChosenUnit);
            SetHint(BattleHintState.ConfirmChoice);
        }
        else
        {
            OnActionChosen(action);
        }
    }

    private void OnGiveUpButtonClicked()
    {
        if (Room.BattleType == LobbyRoomType.TowerBattle)
        {
            Popups.Surrender.Show(TowerSurrenderMessage.Translated());
        }
        else
        {
            Popups.Surrender.Show();
        }
    }
}
