namespace Varnel.Home.SignIn;

/// <summary>The choice between the ways in. It stays open behind the forms that it leads to.</summary>
public sealed partial class StartWindow : Component
{
    private readonly AuthenticationController _authentication = AuthenticationController.Instance;
    private readonly GooglePlayAuthManager _googleLogInManager = new();

    /// <summary>The scene binds it to the sign-in form.</summary>
    public Button SignInButton => _signInButton;

    /// <summary>The scene binds it to the registration form.</summary>
    public Button RegistrationButton => _registrationButton;

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetButtonsInteractable(bool interactable) =>
        _signInButton.Interactable = _registrationButton.Interactable = _signInWithGooglePlayButton.Interactable = interactable;

    protected override void OnStart()
    {
        Device.NeverSleep = true;
        _googleLogInManager.LogInSucceed += _authentication.OnGooglePlayLogedIn;
        _googleLogInManager.LogInFailed += OnGamesServicesFailed;
        _authentication.Failed += OnChainFailed;
        _signInWithGooglePlayButton.Clicked.Add(SignInWithGamesServices);
    }

    protected override void OnDestroyed() => _authentication.Failed -= OnChainFailed;

    private void SignInWithGamesServices()
    {
        SetButtonsInteractable(false);
        _googleLogInManager.LogIn();
    }

    private void OnGamesServicesFailed(BaseHttpRequestResult? result)
    {
        SetButtonsInteractable(true);
        if (result is not null)
        {
            Notices.ShowFailure(result);
        }
    }

    private void OnChainFailed(BaseHttpRequestResult result) => SetButtonsInteractable(true);
}
