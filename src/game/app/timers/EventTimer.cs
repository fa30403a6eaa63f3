namespace Varnel.App.Timers;

/// <summary>Writes one of the server's timers into the label on its object, after every tick.</summary>
public class EventTimer : Component
{
    private GameEventTimersHandler? _handler;

    public GameEventTimerTypes GameEventTimerType { get; set; }

    /// <summary>A format of days, hours, minutes and seconds to use in place of the standard ones.</summary>
    public string? TextFormat { get; init; }

    /// <summary>Keeps the seconds running even while days are left.</summary>
    public bool TextFormatSecondVariant { get; init; }

    protected Label TimerField => SceneObject.Require<Label>();

    protected TimeSpan LeftTime { get; private set; }

    protected override void OnStart()
    {
        _handler = GameEventTimersHandler.Instance;
        _handler?.TimersChanged += OnTimersChanged;

        // A window that opens between two ticks would show a blank for up to a second.
        if (_handler?.EventTimers is not null)
        {
            OnTimersChanged();
        }
    }

    protected override void OnDestroyed() => _handler?.TimersChanged -= OnTimersChanged;

    protected virtual void OnTimersChanged()
    {
        LeftTime = Countdown.Round(_handler?.GetEventLeftTimeByType(GameEventTimerType) ?? 0);
        ShowFormat();
    }

    protected virtual void ShowFormat() => TimerField.Text = this switch
    {
        { TextFormat: { Length: > 0 } format } => Countdown.Format(LeftTime, format),
        { TextFormatSecondVariant: true, LeftTime.Days: not 0 } => Countdown.Format(LeftTime, "{0:D1}д. {1:D2}:{2:D2}:{3:D2}"),
        _ => Countdown.Format(LeftTime),
    };
}
