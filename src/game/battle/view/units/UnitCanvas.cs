/*
 * Shows how much health a unit gained or lost as a number that pops up, rises and fades. The
 * action's part comes through SetHealthChangesNumber from outside, the buffs' part through the
 * static ParamsChanged event. Either way a single routine, ShowNumber, moves and fades the one
 * text, and a new number replaces the old. The routine reads _stay at each frame, which is how
 * HideHealthChangesNumber can shorten a number already on show.
 */
using System.Collections;
using Varnel.Battle.Core;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.View.Units;

/// <summary>The number that rises over a unit when its health changes.</summary>
public sealed class UnitCanvas(UnitInBattlefield unitInBattlefield) : Component
{
    public const int DAMAGE_BELOW_ZERO_FOR_OVERKILL = -300;
    /// <summary>
    /// Opacity lost per second, so a full number fades in half a second.
    /// </summary>
    public const int SPEED_OF_HEALTH_NUMBERS_HIDING = 2;

    private const float HealthChangesNumberStayTime = 1;

    // An attack may be over at its very blow, and its number must still be read.
    private const float LeastStaySeconds = 0.6f;

    private const float CriticalScale = 1.5f;
    private const float RisePerSecond = 0.55f;

    // The number lands a size too large, and shrinks.
    private const float PopScale = 1.5f;
    private const float PopSeconds = 0.15f;

    private static readonly Vector2 AboveHealthBar = new(0, 0.45f);
    private static readonly TextStyle NumberStyle = Theme.Outlined with { Size = 78, OutlineWidth = 9, Italic = true };

    private readonly TextRenderer _healthChangesNumber = new(NumberStyle) { SortingOrder = SortingManager.Overlays + 1 };
    private Routine? _showHealthChangesNumberRoutine;
    private float _stay;

    /// <summary>Empty while no number shows.</summary>
    public string Number => _healthChangesNumber.Text;

    /// <param name="isAction">Shows the action's part of the change; otherwise that of the buffs.</param>
    public void SetHealthChangesNumber(Unit unit, BattleObject change, bool isAction)
    {
        var delta = isAction ? change.ActionHealthChange : change.BuffsHealthChange;
        // A number already showing is left alone.
        if (delta == 0)
        {
            return;
        }

        // The bound itself does not count: from 200 health, a loss of 501 gives -301 and is
        // overkill, while 500 gives -300 and is not.
        var isOverkill = unit.HealthCurrent <= 0 && unit.HealthPrev + delta < DAMAGE_BELOW_ZERO_FOR_OVERKILL;
        _healthChangesNumber.Text = $"{(isOverkill ? "Overkill\n" : "")}{Math.Abs(delta)}";
        _healthChangesNumber.Style = NumberStyle with
        {
            Weight = change.WasCrit ? FontWeight.Bold : FontWeight.Regular,
            Color = delta > 0 ? Theme.Good : Theme.Gold,
        };
        // Set before the routine starts, and undoes an earlier request to hide.
        _stay = HealthChangesNumberStayTime;
        _showHealthChangesNumberRoutine?.Stop();
        _showHealthChangesNumberRoutine = StartRoutine(ShowNumber(change.WasCrit ? CriticalScale : 1));
    }

    /// <summary>
    /// A number older than this starts to fade at the next frame; a younger one first stays until
    /// 0.6 seconds.
    /// </summary>
    public void HideHealthChangesNumber() => _stay = LeastStaySeconds;

    protected override void OnCreated()
    {
        // Outside the unit's sorting group, or whoever stands in front would cover it.
        Transform.Parent?.SceneObject.AddChild(new SceneObject("HealthChange").With(_healthChangesNumber));
        Unit.ParamsChanged += OnParamsChanged;
    }

    protected override void OnDestroyed()
    {
        Unit.ParamsChanged -= OnParamsChanged;
        // The number hangs beside this object rather than under it, so it must be destroyed on its
        // own.
        _healthChangesNumber.SceneObject.Destroy();
    }

    private void OnParamsChanged(Unit unit, BattleObject change)
    {
        // The event reports every unit's changes, so others are filtered out here.
        if (unit == unitInBattlefield.Unit && !unit.IsKilledByAttack && BattleSystem.TurnResponse is not { IsStateSwitch: true })
        {
            SetHealthChangesNumber(unit, change, isAction: false);
        }
    }

    private IEnumerator ShowNumber(float scale)
    {
        for (var (shown, opacity) = (0f, 1f); opacity > 0; shown += Time.Delta)
        {
            _healthChangesNumber.Color = Color.White.WithAlpha(opacity);
            // Worked out anew each frame, so the number follows a unit that moves.
            var place = unitInBattlefield.Overhead + AboveHealthBar + new Vector2(0, RisePerSecond * shown);
            _healthChangesNumber.Transform.Position = Transform.ToWorld(place);
            // A critical number starts at 1.5 * 1.5 = 2.25, is at 1.875 after 0.075 seconds and
            // settles at 1.5 after 0.15.
            _healthChangesNumber.Transform.LocalScale = new Vector2(scale * float.Lerp(PopScale, 1, MathF.Min(shown / PopSeconds, 1)));
            yield return null;
            opacity -= shown < _stay ? 0 : SPEED_OF_HEALTH_NUMBERS_HIDING * Time.Delta;
        }

        // Number reads as empty from here on.
        _healthChangesNumber.Text = "";
    }
}
