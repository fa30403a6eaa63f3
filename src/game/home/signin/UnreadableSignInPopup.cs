namespace Varnel.Home.SignIn;

/// <summary>
/// Asks what to do with a remembered sign-in that cannot be read: read it again, as after a mended permission, or set it aside and
/// begin afresh. Its cross only closes it.
/// </summary>
public sealed class UnreadableSignInPopup : Component
{
    private readonly Popup _popup = new();
    private Label _title = null!;
    private Button _afreshButton = null!;
    private Label _afreshCaption = null!;
    private Action? _onRetry;
    private Action? _onAfresh;

    public static SceneObject Build(out UnreadableSignInPopup question)
    {
        var built = question = new UnreadableSignInPopup();
        var popup = built._popup;
        return Kit.Popup(popup, null,
            Kit.Dialog(out built._title,
                Kit.Message(popup),
                Kit.Buttons(
                    Kit.Button(ButtonKind.Plain, out built._afreshButton, out built._afreshCaption).MinWidth(120),
                    Kit.AgreeButton(popup, "Повторить"))).Width(460).Closable(popup)).With(question);
    }

    public void Ask(string title, string message, string afresh, Action onRetry, Action onAfresh)
    {
        (_title.Text, _afreshCaption.Text) = (title, afresh);
        (_onRetry, _onAfresh) = (onRetry, onAfresh);
        _popup.Show(message);
    }

    protected override void OnStart()
    {
        _popup.Agreed += () => Answer(_onRetry);
        _afreshButton.Clicked.Add(() => Answer(_onAfresh));
    }

    // Hidden first, so that an answer that asks again opens it anew.
    private void Answer(Action? answer)
    {
        _popup.Hide();
        answer?.Invoke();
    }
}
