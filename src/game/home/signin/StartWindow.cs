using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>
/// The choice between the ways in. It stays open behind the forms that it leads to. It also asks what to do when the remembered
/// sign-in cannot be read, here or in the first scene.
/// </summary>
public sealed partial class StartWindow(UnreadableSignInPopup unreadable) : Component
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
        _signInWithGooglePlayButton.Clicked.Add(PressQuickSignIn);
        switch (StartLoadingScreensSequencer.TakeStopForSecrets())
        {
            case RememberedRoad.GamesServices:
                TellAboutToken();
                break;
            case RememberedRoad.Password when ProtectedStorage.ReadFailure is { } failure:
                AskAboutPassword(failure);
                break;
        }
    }

    protected override void OnDestroyed() => _authentication.Failed -= OnChainFailed;

    // After the question about an unreadable token was closed, pressing the button again is trying again: the player may have mended
    // the file meanwhile, and the old failure would otherwise be told once more without a look.
    private void PressQuickSignIn()
    {
        if (GamesServices.TokenUnreadable)
        {
            ProtectedStorage.ReadAgain();
        }

        SignInWithGamesServices();
    }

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
        else
        {
            TellAboutToken();
        }
    }

    private void TellAboutToken()
    {
        if (GamesServices.TokenFailure is not { } failure)
        {
            return;
        }

        if (!GamesServices.TokenUnreadable)
        {
            StorageNotices.TellTokenNotKept(failure);
            return;
        }

        unreadable.Ask(
            StorageNotices.UnreadableTitle,
            StorageNotices.UnreadableToken(failure),
            StorageNotices.NewAccount,
            onRetry: () =>
            {
                ProtectedStorage.ReadAgain();
                SignInWithGamesServices();
            },
            onAfresh: () =>
            {
                if (SetAside())
                {
                    SignInWithGamesServices();
                }
            });
    }

    private void AskAboutPassword(SecretStoreException failure) => unreadable.Ask(
        StorageNotices.UnreadableTitle,
        StorageNotices.UnreadablePassword(failure),
        StorageNotices.EnterPassword,
        onRetry: () =>
        {
            ProtectedStorage.ReadAgain();
            if (ProtectedStorage.ReadFailure is { } again)
            {
                AskAboutPassword(again);
            }
            else
            {
                SetButtonsInteractable(false);
                _authentication.SendForm(new LoginQueryModel(SignInOptions.UserName, SignInOptions.Password, Device.AppVersion));
            }
        },
        onAfresh: () =>
        {
            if (SetAside())
            {
                _signInButton.Press();
            }
        });

    private static bool SetAside()
    {
        try
        {
            ProtectedStorage.SetAside();
            return true;
        }
        catch (SecretStoreException failure)
        {
            StorageNotices.TellNotSetAside(failure);
            return false;
        }
    }

    private void OnChainFailed(BaseHttpRequestResult result) => SetButtonsInteractable(true);
}
