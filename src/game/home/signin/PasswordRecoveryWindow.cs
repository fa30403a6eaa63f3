/*
 * Sends the typed address through its own recovery controller and shows the outcome as a notice.
 * The form is locked from the sending until either answer, and both answers unlock it.
 */
namespace Varnel.Home.SignIn;

/// <summary>Asks the server to send a new password to an address. It opens over the sign-in form.</summary>
public sealed partial class PasswordRecoveryWindow(StartWindow startWindow, AuthenticationWindow authenticationWindow) : Component
{
    private readonly IPasswordRecoveryController _passwordRecovery = new PasswordRecoveryController();

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetInteractable(bool interactable) =>
        _emailTextField.Interactable = _backButton.Interactable = _continueButton.Interactable = interactable;

    protected override void OnCreated()
    {
        _passwordRecovery.Completed += OnCompleted;
        _passwordRecovery.Failed += OnFailed;
        _backButton.Clicked.Add(GoBack);
        _continueButton.Clicked.Add(SendForm);
        _emailTextField.Submitted.Add(_ => _continueButton.Press());
    }

    /// <summary>
    /// This form lies over the sign-in form, so going back to the start window has to hide both.
    /// </summary>
    private void GoBack()
    {
        startWindow.Show();
        authenticationWindow.Hide();
        Hide();
    }

    private void SendForm()
    {
        SetInteractable(false);
        _passwordRecovery.SendForm(_emailTextField.Text);
    }

    private void OnCompleted(HttpRequestResult result)
    {
        Notices.Show(SystemMessageConfig.Instance.NewPasswordWasSentText);
        // Unlocked before hiding, so that the form is usable when it is opened again. The sign-in
        // form is not touched here.
        SetInteractable(true);
        Hide();
    }

    /// <summary>
    /// The form stays open with its text, so the player can correct the address and send it again.
    /// </summary>
    private void OnFailed(HttpRequestResult result)
    {
        Notices.ShowFailure(result);
        SetInteractable(true);
    }
}
