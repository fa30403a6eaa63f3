namespace Varnel.Shop.Pass;

/// <summary>Counts down to the start of the next battle pass event or, while one runs, to its end.</summary>
public sealed class BattlePassEventTimerHandler : EventTimer
{
    private static bool IsEventActive => GameEventTimersHandler.Instance is { BattlePassEventActive: true };

    protected override void OnTimersChanged()
    {
        GameEventTimerType =
            IsEventActive ? GameEventTimerTypes.BeforeEndBattlePassEventTimer : GameEventTimerTypes.BeforeStartBattlePassEventTimer;
        base.OnTimersChanged();
    }

    protected override void ShowFormat() =>
        TimerField.Text = $"{(IsEventActive ? "До конца события:" : "До события:").Translated()}\n{Countdown.FormatWithUnits(LeftTime)}";
}
