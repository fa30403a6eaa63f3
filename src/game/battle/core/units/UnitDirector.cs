using Varnel.Battle.View.Controls;
using Varnel.Battle.View.Effects;
using Varnel.Battle.View.Placement;
using Varnel.Battle.View.UnitInfo;
using Varnel.Battle.View.Units;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.Core;

/// <summary>
/// Makes the units follow the battle: it puts them on the field, switches their states, and shows what happens to them.
/// It is created with the field, before the control panel, which needs the active unit when it hears that the input is on.
/// </summary>
internal sealed class UnitDirector : Component
{
    /// <summary>The damage and healing of the action being shown, held back until its blow lands.</summary>
    private readonly Dictionary<UnitInBattlefield, BattleObject> _unitsHealthChanged = [];

    protected override void OnCreated()
    {
        AvailableUnitsVisual.UnitPosHasBeenSet += Place;
        UnitPlacement.UnitPosHasBeenSet += Place;
        BattleSystem.UnitMovementSeted += PlayMovement;
        BattleSystem.CastSpellSeted += PlayCast;
        BattleSystem.AttackSeted += PlayAttack;
        BattleSystem.ChargeSeted += PlayCharge;
        BattleSystem.Enabled += OnInputEnabled;
        BattleSystem.Disabled += OnInputDisabled;
        BattleSystem.BattleEnded += OnBattleEnded;
        Unit.UnitHealthChanged += HoldHealthChange;
        Unit.ParamsChanged += ShowChange;
        UnitInBattlefield.AnimationStateTriggered += ShowBlow;
        UnitInBattlefield.ActionWaitingBeforeCompleteSet += HideHealthChanges;
        BattleCtrlVisual.ButtonClicked += DropPath;
        BattleInput.Pressed += OnFieldPressed;
        UnitSidePanelBlockInfo.Clicked += OnSidePanelClicked;
    }

    protected override void OnDestroyed()
    {
        AvailableUnitsVisual.UnitPosHasBeenSet -= Place;
        UnitPlacement.UnitPosHasBeenSet -= Place;
        BattleSystem.UnitMovementSeted -= PlayMovement;
        BattleSystem.CastSpellSeted -= PlayCast;
        BattleSystem.AttackSeted -= PlayAttack;
        BattleSystem.ChargeSeted -= PlayCharge;
        BattleSystem.Enabled -= OnInputEnabled;
        BattleSystem.Disabled -= OnInputDisabled;
        BattleSystem.BattleEnded -= OnBattleEnded;
        Unit.UnitHealthChanged -= HoldHealthChange;
        Unit.ParamsChanged -= ShowChange;
        UnitInBattlefield.AnimationStateTriggered -= ShowBlow;
        UnitInBattlefield.ActionWaitingBeforeCompleteSet -= HideHealthChanges;
        BattleCtrlVisual.ButtonClicked -= DropPath;
        BattleInput.Pressed -= OnFieldPressed;
        UnitSidePanelBlockInfo.Clicked -= OnSidePanelClicked;
    }

    private static void Place(Unit unit, Hex hex, SceneObject container) => UnitInBattlefield.Create(unit, hex, container);

    private static void PlayMovement() => UnitInBattlefield.Active?.SwitchState<MovementState>();

    private static void PlayCast(UnitInBattlefield actor, UnitInBattlefield? target, Hex? hex) => actor.SwitchState<CastSpellState>();

    private static void PlayAttack(UnitInBattlefield actor, UnitInBattlefield target) => actor.SwitchState<AttackState>();

    private static void PlayCharge(UnitInBattlefield actor, UnitInBattlefield target) => actor.SwitchState<ChargeState>();

    private static void DropPath() => UnitInBattlefield.Active?.Path = null;

    private static void OnInputEnabled()
    {
        UnitInBattlefield.Active = UnitInBattlefield.GetBy(BattleSystem.TurnData.BigestInitiative);
        UnitInBattlefield.LastClicked = UnitInBattlefield.Target = null;
        MakeAllWait();
        if (UnitInBattlefield.Active is { Enemy: false } own)
        {
            own.OfferRestOfTurn();
        }
    }

    private static void OnInputDisabled()
    {
        UnitInBattlefield.Target = UnitInBattlefield.LastClicked;
        MakeAllWait();
    }

    private static void OnBattleEnded(EndBattleModel end)
    {
        MakeAllWait();
        UnitInBattlefield.ForgetAll();
    }

    private static void MakeAllWait()
    {
        foreach (var unit in UnitInBattlefield.List.Where(unit => unit.State is not WaitState))
        {
            unit.SwitchState<WaitState>();
        }
    }

    private static void OnFieldPressed()
    {
        if (BattleInput.Unit is { } unit)
        {
            UnitInBattlefield.Click(unit);
        }
    }

    private static void OnSidePanelClicked(Unit unit) =>
        UnitInBattlefield.LastClicked = UnitInBattlefield.GetBy(unit) ?? UnitInBattlefield.LastClicked;

    private static void ShowChange(Unit record, BattleObject change)
    {
        if (UnitInBattlefield.GetBy(record) is not { } unit)
        {
            return;
        }

        if (record.IsDead && !unit.IsDead)
        {
            ShowDeath(unit);
        }
        else if (!record.IsDead && change.BuffsHealthChange < 0 && BattleSystem.TurnResponse is not { IsStateSwitch: true })
        {
            Flinch(unit);
        }

        // The oracle's passive skill shows in its death, and the inquisitor's in his attack.
        if (record is { PassiveSkillTrigger: true, CharacterType: not (HeroTypes.Oracle or HeroTypes.Inquisitor) }
            && unit.AnimationsHandler.Has(UnitAnimationsTypes.PassiveSkill))
        {
            unit.StartRoutine(unit.ActionsHandler.CastPassiveSkill());
        }
    }

    private static void ShowDeath(UnitInBattlefield unit)
    {
        if (unit.Unit.CharacterType == HeroTypes.Oracle)
        {
            // The hex is free at once, as it is on the server, although the body lingers.
            (unit.IsDead, unit.HexCurrent) = (true, null);
            BattleSpecialAnimationsManager.Instance?.Get<OracleAfterDeathAnimation>()
                .Show(unit, UnitInBattlefield.GetBy(unit.Unit.PassiveSkillTriggerTargetId));
        }
        else if (unit.Unit.IsResurrected)
        {
            // A second death leaves no body.
            BattleSystem.TurnData.Units.Remove(unit.Unit);
            unit.LeaveField();
        }
        else
        {
            unit.Die();
        }
    }

    private static void Flinch(UnitInBattlefield unit)
    {
        unit.AnimationsHandler.SetAnimation(UnitAnimationsTypes.ReceiveAttack, unit.LookDirection);
        unit.Sounds.PlayDamagedSound();
    }

    private void HoldHealthChange(Unit record, BattleObject change)
    {
        if (UnitInBattlefield.GetBy(record) is { } unit)
        {
            _unitsHealthChanged[unit] = change;
        }
    }

    private void ShowBlow(UnitAnimationClips.StateInfo state)
    {
        // Copied, as showing a blow may change what is held: into an array, since a query's code for these pairs would be compiled
        // only when the battle's first blow lands.
        var held = new KeyValuePair<UnitInBattlefield, BattleObject>[_unitsHealthChanged.Count];
        ((ICollection<KeyValuePair<UnitInBattlefield, BattleObject>>)_unitsHealthChanged).CopyTo(held, 0);
        foreach (var (unit, change) in held)
        {
            if (!unit.IsAlive())
            {
                continue;
            }

            if (state.ShowDeltaHealth)
            {
                unit.UnitCanvas.SetHealthChangesNumber(unit.Unit, change, isAction: true);
            }

            // A flinch would cut short the clip of the very action that hurts its own actor.
            if (state.ShowDamageRecieved && change.ActionHealthChange < 0 && unit != UnitInBattlefield.Active)
            {
                Flinch(unit);
            }
        }
    }

    private void HideHealthChanges()
    {
        foreach (var unit in _unitsHealthChanged.Keys.Where(unit => unit.IsAlive()))
        {
            unit.UnitCanvas.HideHealthChangesNumber();
        }

        _unitsHealthChanged.Clear();
    }
}
