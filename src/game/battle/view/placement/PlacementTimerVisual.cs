/*
 * Writes the seconds left for placement into the label that Build creates: once on start, then on
 * each TimeTicked of the battle timer, until the component is destroyed.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

/// <summary>The seconds left for the placement.</summary>
public sealed class PlacementTimerVisual(Label textField) : Component
{
    private IMainBattleTimer? _battleTimer;

    public static SceneObject Build() => Kit.Value(out var seconds).Width(34).With(new PlacementTimerVisual(seconds));

    protected override void OnStart()
    {
        _battleTimer = BattleTimer.GetInstance();
        _battleTimer?.TimeTicked += OnBattleTimerTick;
        // Without this call the label would stay unfilled until the first tick.
        OnBattleTimerTick();
    }

    protected override void OnDestroyed() => _battleTimer?.TimeTicked -= OnBattleTimerTick;

    private void OnBattleTimerTick() => textField.Text = $"{_battleTimer?.TimeForPlacementOfUnitsLeft} C";
}
