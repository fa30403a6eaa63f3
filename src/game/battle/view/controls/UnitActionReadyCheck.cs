/*
 * Keeps at most one confirmation marker alive. Each chosen action destroys the old marker and, if
 * an own unit is active, builds a new one under this object. Sending the action, disabling the
 * input, releasing the button or changing the path removes it.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>In confirm mode, keeps one marker on the action that has been chosen but not confirmed.</summary>
public sealed class UnitActionReadyCheck : Component
{
    private UnitActionReadyCheckButton? _button;

    protected override void OnCreated()
    {
        BattleSystem.ActionChosen += OnActionChosen;
        BattleSystem.ActionSent += OnActionSent;
        BattleSystem.Disabled += RemoveReadyCheck;
        BattleCtrlVisual.SwitchOffButtonClicked += RemoveReadyCheck;
        UnitInBattlefield.PathChanged += OnPathChanged;
    }

    protected override void OnDestroyed()
    {
        BattleSystem.ActionChosen -= OnActionChosen;
        BattleSystem.ActionSent -= OnActionSent;
        BattleSystem.Disabled -= RemoveReadyCheck;
        BattleCtrlVisual.SwitchOffButtonClicked -= RemoveReadyCheck;
        UnitInBattlefield.PathChanged -= OnPathChanged;
    }

    private void OnActionChosen(Hex? hex, UnitInBattlefield? unit)
    {
        RemoveReadyCheck();
        if (hex is null || UnitInBattlefield.Active is not { Enemy: false } active)
        {
            return;
        }

        // The flags of BattleCtrlVisual tell the kind of action, and neither being set means a
        // move. Attack and skill are marked on the chosen hex, a move on the last hex of the path;
        // an empty or missing path gives no marker.
        var (art, place) = (BattleCtrlVisual.AttackButtonIsPressed, BattleCtrlVisual.CastSpellButtonIsPressed) switch
        {
            (true, _) => ("battle/markers/confirm-attack", hex),
            (_, true) => ("battle/markers/confirm-skill", hex),
            _ => ("battle/markers/confirm-move", active.Path?.LastOrDefault()),
        };
        if (place is not null)
        {
            SceneObject.AddChild(UnitActionReadyCheckButton.Build(out _button, art)).Transform.Position = place.Transform.Position;
            // The marker keeps the chosen hex, even when it stands at the end of the path.
            _button.SetTargets(hex, unit);
        }
    }

    private void OnActionSent(TurnQueryModel.UnitActionData action) => RemoveReadyCheck();

    // A skill that aims itself puts its marker up within the button's press, which then drops the path.
    private void OnPathChanged()
    {
        if (!BattleCtrlVisual.CastSpellButtonIsPressed || UnitInBattlefield.Active is not { CastsOnOwnHex: true })
        {
            RemoveReadyCheck();
        }
    }

    private void RemoveReadyCheck()
    {
        // Several events may ask for removal in a row, so a missing marker is accepted.
        _button?.SceneObject.Destroy();
        _button = null;
    }
}
