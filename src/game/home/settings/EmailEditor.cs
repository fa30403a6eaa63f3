/*
 * Switches one row between showing the account's e-mail and editing it, and sends the edited text
 * to the server. Open reveals the input, and Send is reached from the tick or the Return key. Sent
 * and Answered let the screen around it lock its buttons for the time of the request and report
 * the result.
 */
using Varnel.Server.Account;

namespace Varnel.Home.Settings;

/// <summary>The account's address, and an input that takes its place between the edit button and the server's answer.</summary>
internal sealed class EmailEditor : Component
{
    private SceneObject _display = null!;
    private Label _emailTextField = null!;
    private TextField _emailInputField = null!;
    private Button _changeEmailButton = null!;
    private Button _sendButton = null!;
    /// <summary>
    /// True from sending until the answer arrives. Closing and reopening the screen does not reset
    /// it, so a second request can't overlap the first.
    /// </summary>
    private bool _pending;

    public event Action? Sent;

    public event Action<HttpRequestResult>? Answered;

    public static SceneObject Build(out EmailEditor editor)
    {
        editor = new EmailEditor();
        return Kit.Stack(
            Kit.ListRow(
                Kit.Icon("icons/mail", 24),
                Kit.Caption(out editor._emailTextField).Literal().Grow(),
                Kit.IconButton("icons/pencil", out editor._changeEmailButton, 24).Named("EditEmail")).Ref(out editor._display),
            Kit.Field("Новый e-mail", out editor._emailInputField, AccountLimits.EmailLength, counted: false)
                .Containing(Kit.IconButton(Skin.Tick, out editor._sendButton, 22).Named("SendEmail"))).Height(40).With(editor);
    }

    protected override void OnCreated()
    {
        _changeEmailButton.Clicked.Add(Open);
        _sendButton.Clicked.Add(Send);
    }

    /// <summary>
    /// Drops an unfinished edit each time the row is enabled and shows the account's current
    /// address.
    /// </summary>
    protected override void OnEnabled() => Close();

    protected override void OnFrame()
    {
        // Return counts only while the input is visible; otherwise pressing it elsewhere on the
        // screen would send the address unchanged.
        if (Keyboard.WentDown(Key.Return) && _emailInputField.SceneObject.IsActive)
        {
            Send();
        }
    }

    private void Open()
    {
        SetEditing(true);
        _emailInputField.Focus();
    }

    private void Close()
    {
        _emailInputField.Text = UserInfo.Email;
        _emailTextField.Text = string.IsNullOrEmpty(UserInfo.Email) ? "E-mail не указан".Translated() : UserInfo.Email;
        SetEditing(false);
    }

    private void SetEditing(bool editing)
    {
        _display.SetActive(!editing);
        _emailInputField.SceneObject.SetActive(editing);
    }

    private void Send()
    {
        if (_pending)
        {
            return;
        }

        _pending = true;
        // Copied before the request, because the field can change or be reset by Close before the
        // answer comes.
        var email = _emailInputField.Text;
        Sent?.Invoke();
        WebRequests.ChangeEmail(email, result =>
        {
            _pending = false;
            // Must precede Close, which refills both texts from UserInfo.Email: the new address
            // appears after a success and the former one after a failure.
            result.OnSuccess(() => UserInfo.SetEmail(email));
            Close();
            Answered?.Invoke(result);
        });
    }
}
