/*
 * Checks that the two passwords match and are not empty, then sends the form, which stays locked
 * until the answer. OnCompleted remembers the sign-in and hides the form. OnFailed first finds out
 * whether the account was created after all, and if so moves on to the sign-in form with its
 * fields filled. Hide empties the text fields, so whatever is needed from them must be read before
 * it.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>Creates an account and remembers it for the sign-in form. The server alone judges the name and the address.</summary>
public sealed partial class RegistrationWindow(StartWindow startWindow, AuthenticationWindow authorizationWindow) : Component
{
    /// <summary>
    /// The file must be shipped under exactly this name, without an extension.
    /// </summary>
    private const string ReferralFile = "referal";
    private const string AnalyticsEvent = "Registration";
    private const string RegisteredMessage = "Вы успешно зарегистрировались!";

    private readonly IRegistrationController _registration = new RegistrationController();

    public void Show()
    {
        SceneObject.SetActive(true);
        // Each showing puts a new random nickname in the name field, replacing what was there.
        SuggestNickname();
    }

    public void Hide()
    {
        _loginTextField.Text = _emailTextField.Text = _passwordTextField.Text = _password2TextField.Text = "";
        SceneObject.SetActive(false);
    }

    /// <summary>
    /// Searches the children, inactive ones included, so a control added to the layout is locked
    /// without being named here.
    /// </summary>
    public void SetInteractable(bool interactable) =>
        SceneObject.GetAllInChildren<Control>(includeInactive: true).ForEach(control => control.Interactable = interactable);

    public void FocusPassword() => _passwordTextField.Focus();

    public void FocusPassword2() => _password2TextField.Focus();

    protected override void OnCreated()
    {
        _registration.Completed += OnCompleted;
        _registration.Failed += result => OnFailed(result).Forget();
        _backButton.Clicked.Add(() => LeaveFor(startWindow.Show));
        _authenticationButton.Clicked.Add(() => LeaveFor(authorizationWindow.Show));
        _registrationButton.Clicked.Add(TrySendForm);
        _diseNicknameButton.Clicked.Add(SuggestNickname);
        _loginTextField.Submitted.Add(_ => _emailTextField.Focus());
        _emailTextField.Submitted.Add(_ => FocusPassword());
        _passwordTextField.Submitted.Add(_ => FocusPassword2());
        _password2TextField.Submitted.Add(_ => _registrationButton.Press());
    }

    /// <summary>Says where this copy of the game came from. A registration must not fail for want of it.</summary>
    private static string ReadReferralData()
    {
        try
        {
            // A missing file raises an IOException too, so it ends in the empty string below like
            // an unreadable one. Other kinds of exception pass through.
            return File.ReadAllText(Path.Combine(Folders.Shipped, ReferralFile));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The referral file is unreadable: {error.Message}");
            return "";
        }
    }

    private static void ReportRegistration()
    {
        // A registration that went through is an event, not an error: it reaches the analytics alone.
        Analytics.ReportEvent(AnalyticsEvent, $$"""{"date":"{{Time.Now}}", "errors":"Null"}""");
    }

    private void SuggestNickname() => _loginTextField.Text = Nicknames.Instance.GetRandomNickname();

    private void LeaveFor(Action showWindow)
    {
        showWindow();
        Hide();
    }

    private void TrySendForm()
    {
        // The trimmed text is written back to the field, because OnCompleted and OnFailed read the
        // password from there and must get the one that was sent: " abc " becomes "abc" in both
        // places.
        var password = _passwordTextField.Text = _passwordTextField.Text.Trim();
        var repetition = _password2TextField.Text = _password2TextField.Text.Trim();
        // Compared before the check for emptiness, so one empty field counts as a mismatch, and
        // only two empty ones reach the second message.
        if (password != repetition)
        {
            Notices.Show(SystemMessageConfig.Instance.PasswordsDontMatchText);
        }
        else if (password.Length == 0)
        {
            Notices.Show(SystemMessageConfig.Instance.EnterPasswordErrorText);
        }
        else
        {
            SetInteractable(false);
            _registration.SendForm(
                new CreateAccountQueryModel(_loginTextField.Text, _emailTextField.Text, password, ReadReferralData(), Device.AppVersion));
        }
    }

    private void OnCompleted(HttpRequestResult<string> result)
    {
        // Must come before Hide, which empties both fields. The address is remembered as the
        // login, and the sign-in form picks it up when it is enabled.
        SignInOptions.Remember(_emailTextField.Text, _passwordTextField.Text);
        ReportRegistration();
        SetInteractable(true);
        Hide();
    }

    private async Task OnFailed(HttpRequestResult<string> result)
    {
        if (!SceneObject.IsActive)
        {
            return;
        }

        // Without a message it may be only the answer that was lost; then the account exists, and a sign-in proves it.
        var login = new LoginQueryModel(_loginTextField.Text, _passwordTextField.Text, Device.AppVersion);
        // The trial sign-in is sent only when the failure has no messages; otherwise the left side
        // is false and no second request is made.
        var accountExists = result.ErrorMessages.Count == 0 && (await WebRequests.SignInAsync(login)).Result.IsSuccess;
        SetInteractable(true);
        if (!accountExists)
        {
            Notices.ShowFailure(result);
            return;
        }

        ReportRegistration();
        Notices.Show(RegisteredMessage);
        LeaveFor(authorizationWindow.Show);
        // Comes after the form is shown, because its OnEnabled fills the same fields from the
        // remembered sign-in. The values come from the query, since LeaveFor has emptied this form
        // by now.
        authorizationWindow.FillLoginAndPassword(login.userName, login.password);
    }
}
