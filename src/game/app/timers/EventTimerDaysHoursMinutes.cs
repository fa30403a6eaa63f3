namespace Varnel.App.Timers;

/// <summary>An <see cref="EventTimer"/> that always names its units.</summary>
public sealed class EventTimerDaysHoursMinutes : EventTimer
{
    protected override void ShowFormat() => TimerField.Text = Countdown.FormatWithUnits(LeftTime);
}
