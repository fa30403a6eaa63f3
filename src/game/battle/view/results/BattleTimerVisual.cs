/*
 * Shows one clock for two phases, redrawn on start and on each tick.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Results;

/// <summary>The battle's clock. It hides its object when the placement is over.</summary>
public sealed class BattleTimerVisual(Label timerText) : Component
{
    private IMainBattleTimer? _timerController;

    protected override void OnStart()
    {
        _timerController = BattleTimer.GetInstance();
        _timerController?.TimeTicked += ShowTime;
        _timerController?.TimeForPlacementIsUp += () => SceneObject.SetActive(false);
        ShowTime();
    }

    private void ShowTime()
    {
        if (_timerController is { } clock)
        {
            // Placement time has priority while it is not zero: 75 left for placement reads 01:15,
            // and at 0 the label turns to SecondsLeft.
            timerText.Text = ClockText.Of(clock.TimeForPlacementOfUnitsLeft != 0 ? clock.TimeForPlacementOfUnitsLeft : clock.SecondsLeft);
        }
    }
}
