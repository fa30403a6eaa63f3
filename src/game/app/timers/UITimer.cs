namespace Varnel.App.Timers;

/// <summary>Writes the time left until a date into the label on its object, at every tick while it is enabled.</summary>
public class UITimer : Component
{
    private static readonly TextFormats TextFormatsDefault = new();

    private TimeCounter? _timeCounter;
    private DateTime _endDate;

    /// <summary>Used in place of the default formats while <see cref="UseCustomTextFormats"/> is set, except where one of them is empty.</summary>
    /// <remarks>A timer whose record is taken away writes nothing.</remarks>
    public TextFormats? TextFormatsCustom { get; init; } = new();

    public bool UseCustomTextFormats { get; init; }

    /// <summary>Leaves the label alone once the date has passed.</summary>
    public bool StopZero { get; init; }

    protected Label TimerField => SceneObject.Require<Label>();

    protected TimeSpan LeftTime { get; private set; }

    /// <param name="end">In local time. The label changes at the next tick.</param>
    public virtual void SetEndDate(DateTime end) => _endDate = end;

    protected override void OnEnabled()
    {
        _timeCounter = TimeCounter.Instance;
        _timeCounter?.Ticked += OnTimeCounterTicked;
    }

    protected override void OnDisabled() => _timeCounter?.Ticked -= OnTimeCounterTicked;

    protected virtual void OnTimeCounterTicked(float passed)
    {
        LeftTime = _endDate - Time.Now;
        if (!StopZero || LeftTime.TotalSeconds > -1)
        {
            ShowFormat();
        }
    }

    protected virtual void ShowFormat()
    {
        if (TextFormatsCustom is null)
        {
            return;
        }

        var custom = UseCustomTextFormats ? FormatAmong(TextFormatsCustom) : null;
        if ((custom is { Length: > 0 } ? custom : FormatAmong(TextFormatsDefault)) is { } format)
        {
            TimerField.Text = Countdown.Format(LeftTime, format);
        }
    }

    private string? FormatAmong(TextFormats? formats) => LeftTime switch
    {
        { Days: not 0 } => formats?.Days,
        { Hours: not 0 } => formats?.Hours,
        { Minutes: not 0 } => formats?.Minutes,
        { Seconds: >= 0 } => formats?.Seconds,
        _ => null,
    };
}
