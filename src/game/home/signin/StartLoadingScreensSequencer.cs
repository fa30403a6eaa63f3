using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>Holds the splash for a moment, then replays the remembered sign-in. Without one, or if it fails, the forms open.</summary>
public sealed class StartLoadingScreensSequencer(SceneObject? companyLoadingScreen, SceneObject audioManager) : Component
{
    private const int COMPANY_LOADING_LIFE_TIME = 3;

    private readonly AuthenticationController _authentication = AuthenticationController.Instance;
    private readonly GooglePlayAuthManager _googleLogInManager = new();

    protected override void OnStart() => Run().Forget();

    protected override void OnDestroyed()
    {
        _authentication.Completed -= OnProgress;
        _authentication.Failed -= OnFailed;
        _googleLogInManager.LogInSucceed -= OnGamesServicesSignedIn;
        _googleLogInManager.LogInFailed -= OnFailed;
    }

    private static void OnFailed(BaseHttpRequestResult? result) => SceneLoader.Load(SceneIndex.SignIn);

    private async Task Run()
    {
        if (companyLoadingScreen is null)
        {
            throw new InvalidOperationException("loadingScreen or companyLoadingScreen not defined");
        }

        var loadingScreen = await UIM.RequireUIEntityAsync<UIPLoadingScreen>();
        _authentication.Completed += OnProgress;
        _authentication.Failed += OnFailed;
        _googleLogInManager.LogInSucceed += OnGamesServicesSignedIn;
        _googleLogInManager.LogInFailed += OnFailed;

        loadingScreen.Show();
        await Delay(COMPANY_LOADING_LIFE_TIME);
        await loadingScreen.Hide();
        SignInAsRemembered();
    }

    private void SignInAsRemembered()
    {
        if (!SignInOptions.MemorizePassword)
        {
            SceneLoader.Load(SceneIndex.SignIn);
        }
        else if (SignInOptions.LastAuthByGoogle)
        {
            _googleLogInManager.LogIn();
        }
        else
        {
            _authentication.SendForm(new LoginQueryModel(SignInOptions.UserName, SignInOptions.Password, Device.AppVersion));
        }
    }

    private void OnProgress(float progress) => EndSplash();

    private void OnGamesServicesSignedIn(string token)
    {
        EndSplash();
        _authentication.OnGooglePlayLogedIn(token);
    }

    private void EndSplash()
    {
        companyLoadingScreen?.SetActive(false);
        audioManager.SetActive(true);
    }
}
