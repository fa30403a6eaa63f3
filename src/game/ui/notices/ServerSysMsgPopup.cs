/*
 * Fills one reusable popup from a set of options and reports which signal its button stands for.
 * Assign sets the header, message, loading mark and button, and opens the popup through the
 * inherited Show; AssignWithTimer does the same and then runs a countdown in the time label. A
 * click looks up the signal stored for that button and sends it through SignalSubject. The label's
 * countdown is held in one subscription, which a new Assign, Hide and destruction all end.
 */
using Varnel.Server.Messages;

namespace Varnel.UI;

/// <summary>Shows what the server, or the state of the connection, has to say. Its content comes as a set of named options.</summary>
public sealed class ServerSysMsgPopup : Popup
{
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(0.1);

    /// <summary>
    /// Holds the signal last assigned to a button. It is read at the click, so new options need no
    /// new click handler.
    /// </summary>
    private readonly Dictionary<Button, int> _registeredButtonSignals = [];
    private Label _header = null!;
    private Label _timeLabel = null!;
    private SceneObject _loadingMark = null!;
    private IDisposable? _timeSubscription;

    /// <summary>Carries the signal of a clicked button, before the button closes the popup.</summary>
    public Subject<int> SignalSubject { get; } = new();

    public static SceneObject Build(out ServerSysMsgPopup popup, DimScreen? dim = null)
    {
        popup = new ServerSysMsgPopup();
        return Kit.Popup(popup, dim,
            Kit.Dialog(
                Kit.Title(out popup._header).Wrapped().Centered(),
                Kit.Message(popup),
                Kit.Spinner().Ref(out popup._loadingMark),
                Kit.Value(Theme.LargeValue, out popup._timeLabel),
                Kit.DisagreeButton(popup, "ОК", ButtonKind.Go).SelfX(Align.Center)).Width(420));
    }

    /// <exception cref="KeyNotFoundException">There is no "message" option.</exception>
    public void Assign(IGenericOptionProvider options)
    {
        // Comes first, because a countdown left from earlier options would go on writing to the
        // time label and make it visible again.
        StopCountdown();
        ShowOrHide(_timeLabel, "");
        Log.Warning($"<color=cyan>assigned options:</color> {options}");
        ShowOrHide(_header, options.GetOption(OptionKeys.Header)?.Translated());
        // This call also opens the popup. A null text leaves the previous message in place.
        Show(options.GetRequiredOption(OptionKeys.Message)?.Translated());
        _loadingMark.SetActive(options.GetOptionOrDefault(OptionKeys.Loading, false));
        AssignDiscardButton(options);
    }

    /// <summary>Answers the time that is left, ten times a second, until none is; hiding the popup does not end that stream.</summary>
    public Observable<TimeSpan> AssignWithTimer(IGenericOptionProvider options, TimeSpan dueTime)
    {
        Assign(options);
        // The end is fixed once and each tick subtracts the current time from it, so late ticks do
        // not add up to an error. With 3 seconds due, a tick that arrives after 1.2 seconds yields
        // 1.8.
        var end = Time.UtcNow + dueTime;
        var countdown = Observable.Interval(Tick).Select(_ => end - Time.UtcNow).TakeWhile(left => left > TimeSpan.Zero);
        // The interval first fires after a whole Tick, so the full time is written here to keep
        // the label from starting out hidden.
        ShowTime(dueTime);
        // Each subscription to the countdown runs an interval of its own, so disposing of the
        // label's leaves the caller's running.
        _timeSubscription = countdown.Subscribe(ShowTime);
        return countdown;
    }

    public override void Hide()
    {
        StopCountdown();
        base.Hide();
    }

    protected override void OnCreated()
    {
        // Popup attaches its closing handlers in OnStart; attaching these at creation puts the
        // signal ahead of them.
        foreach (var button in AllButtons)
        {
            button.Clicked.Add(() => EmitSignal(button));
        }
    }

    protected override void OnDestroyed() => StopCountdown();

    private static void ShowOrHide(Label label, string? text)
    {
        label.Text = text;
        // The length is read back from the label because the text passed in may be null.
        label.SceneObject.SetActive(label.Text.Length > 0);
    }

    private void AssignDiscardButton(IGenericOptionProvider options)
    {
        var present = options.TryGetOption(OptionKeys.DiscardButton, out string? caption);
        DisagreeButtons.ForEach(button => button.SceneObject.SetActive(present));
        // The caption and the signal go to the first button alone, while the loop above shows or
        // hides them all.
        if (present && DisagreeButtons is [var first, ..])
        {
            first.SceneObject.GetInChildren<Label>()?.Text = caption?.Translated();
            options.TrySetValue<int>(OptionKeys.Signal, signal => _registeredButtonSignals[first] = signal);
        }
    }

    private void EmitSignal(Button button)
    {
        if (_registeredButtonSignals.TryGetValue(button, out var signal))
        {
            SignalSubject.OnNext(signal);
        }
    }

    /// <summary>
    /// This format drops the sign, so without the clamp a time of minus 5 seconds would read 00:05.
    /// </summary>
    private void ShowTime(TimeSpan left) => ShowOrHide(_timeLabel, (left > TimeSpan.Zero ? left : TimeSpan.Zero).ToString(@"mm\:ss"));

    private void StopCountdown()
    {
        _timeSubscription?.Dispose();
        _timeSubscription = null;
    }
}
