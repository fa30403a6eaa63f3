/*
 * Connects the player's input to a unit while it waits for a choice. Start subscribes to path
 * dragging, to the action buttons or to both, as the two flags say, then has the subclass define
 * and show its ranges. The unit reuses its state objects, so Stop must undo each subscription, or
 * the next Start would double it.
 */
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.Core;

/// <summary>Lets the player pick a move, an attack or cast, or either, for an own unit.</summary>
public abstract class ChoiceState(UnitInBattlefield unit, bool canMove, bool canAct) : BaseState(unit)
{
    public bool CanMove => canMove;

    public bool CanAct => canAct;

    /// <summary>
    /// Null while an attack or cast is being aimed, so that pressing a target does not redraw the
    /// path.
    /// </summary>
    private static Hex? PathHex =>
        BattleCtrlVisual.AttackButtonIsPressed || BattleCtrlVisual.CastSpellButtonIsPressed ? null : BattleInput.Hex;

    public sealed override void Start()
    {
        if (Owner.Enemy)
        {
            return;
        }

        // The event is static and the handler ignores its arguments, so a change to any unit
        // recomputes these ranges.
        Unit.ParamsChanged += OnParamsChanged;
        if (canMove)
        {
            BattleInput.Pressed += BeginPath;
            BattleInput.Hold += ExtendPath;
        }

        if (canAct)
        {
            BattleCtrlVisual.AttackButtonClicked += Ranges.ShowAttackRange;
            BattleCtrlVisual.CastSpellButtonClicked += ShowSpellRange;
            BattleCtrlVisual.SwitchOffButtonClicked += OnButtonReleased;
        }

        DefineAndShowRanges();
    }

    public sealed override void Stop()
    {
        // Removing a handler that was never added does nothing, so no check of the flags or of
        // Enemy is needed here.
        Ranges.HideRanges();
        Unit.ParamsChanged -= OnParamsChanged;
        BattleInput.Pressed -= BeginPath;
        BattleInput.Hold -= ExtendPath;
        BattleCtrlVisual.AttackButtonClicked -= Ranges.ShowAttackRange;
        BattleCtrlVisual.CastSpellButtonClicked -= ShowSpellRange;
        BattleCtrlVisual.SwitchOffButtonClicked -= OnButtonReleased;
    }

    protected abstract void DefineAndShowRanges();

    protected virtual void OnButtonReleased() => Ranges.HideRanges();

    private void OnParamsChanged(Unit changed, BattleObjectsChangeQueryModel.BattleObject change) => DefineAndShowRanges();

    private void BeginPath()
    {
        if (PathHex is { } hex)
        {
            Owner.ChangePath(hex);
        }
    }

    private void ExtendPath()
    {
        if (PathHex is { } hex)
        {
            Owner.AddToPath(hex);
        }
    }

    // The rally reaches every ally, and the skill range display marks those.
    private void ShowSpellRange()
    {
        if (Owner.Unit.CharacterType != HeroTypes.StandardBearer)
        {
            Ranges.ShowSpellRange();
        }
    }
}
