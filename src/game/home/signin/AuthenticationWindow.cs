/*
 * Takes a name and a password and hands them to the shared authentication controller. OnEnabled
 * fills the form from the remembered sign-in each time it is enabled, and OnStart binds the
 * controls. SendForm locks the form; the controller's Failed event unlocks it, while a success
 * leaves it locked as the main scene loads.
 */
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>The form for a name and a password. It stays locked from the sending until the sign-in fails.</summary>
public sealed partial class AuthenticationWindow : Component
{
    private readonly IAuthenticationController _authentication = AuthenticationController.Instance;

    /// <summary>The scene binds it to the recovery form.</summary>
    public Button PasswordRecoveryButton => _passwordRecoveryButton;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void FillLoginAndPassword(string login, string password) => (_loginTextField.Text, _passwordTextField.Text) = (login, password);

    public void FocusPassword() => _passwordTextField.Focus();

    public void SetInteractable(bool interactable)
    {
        // The checkbox is not in this list. The controller reads that option only when the answer
        // arrives, so a change made while waiting still counts.
        Control[] controls = [_loginTextField, _passwordTextField, _passwordRecoveryButton, _signInButton, _backButton, .. _reveal.Buttons];
        controls.ForEach(control => control.Interactable = interactable);
    }

    protected override void OnEnabled()
    {
        SignInOptions.MemorizePassword = true;
        // Set without notifying, because the Changed handler toggles the option and would undo the
        // line above.
        _memorizePasswordButton.SetWithoutNotify(true);
        FillLoginAndPassword(SignInOptions.UserName, SignInOptions.Password);
    }

    protected override void OnStart()
    {
        _backButton.Clicked.Add(Hide);
        _signInButton.Clicked.Add(SendForm);
        _loginTextField.Submitted.Add(_ => FocusPassword());
        _passwordTextField.Submitted.Add(_ => _signInButton.Press());
        _memorizePasswordButton.Changed.Add(_ => SignInOptions.ToggleMemorizePassword());
        _authentication.Failed += OnFailed;
    }

    /// <summary>
    /// The controller is a static instance that outlives this window and would otherwise go on
    /// calling it.
    /// </summary>
    protected override void OnDestroyed() => _authentication.Failed -= OnFailed;

    private void SendForm()
    {
        SetInteractable(false);
        _authentication.SendForm(new LoginQueryModel(_loginTextField.Text, _passwordTextField.Text, Device.AppVersion));
    }

    private void OnFailed(BaseHttpRequestResult result) => SetInteractable(true);
}
