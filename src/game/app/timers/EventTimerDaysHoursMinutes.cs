namespace Varnel.App.Timers;

/// <summary>An <see cref="EventTimer"/> that always names its units.</summary>
public sealed class EventTimerDaysHoursMinutes : EventTimer
{
    // The "c" of the seconds is the Latin letter.
    protected override void ShowFormat() => TimerField.Text = Countdown.Format(LeftTime, LeftTime switch
    {
        { Days: > 0 } => Countdown.DaysFormat,
        { Hours: > 0 } => "{1:D1} ч {2:D1} мин",
        { Minutes: > 0 } => "{2:D1} мин {3:D1} c",
        _ => "{3:D1} c",
    });
}
