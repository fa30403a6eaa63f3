using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>Holds the splash for a moment, then replays the remembered sign-in. Without one, or if it fails, the forms open.</summary>
public sealed class StartLoadingScreensSequencer(SceneObject? companyLoadingScreen, SceneObject audioManager) : Component
{
    private const int COMPANY_LOADING_LIFE_TIME = 3;

    private readonly AuthenticationController _authentication = AuthenticationController.Instance;
    private readonly GooglePlayAuthManager _googleLogInManager = new();

    // Carried over to the forms scene, whose start window asks the player what to do.
    private static RememberedRoad? _stoppedForSecrets;

    /// <summary>The remembered way in that the stored secrets stopped, once; null when none did.</summary>
    public static RememberedRoad? TakeStopForSecrets()
    {
        var road = _stoppedForSecrets;
        _stoppedForSecrets = null;
        return road;
    }

    protected override void OnStart() => Run().Forget();

    protected override void OnDestroyed()
    {
        _authentication.Completed -= OnProgress;
        _authentication.Failed -= OnFailed;
        _googleLogInManager.LogInSucceed -= OnGamesServicesSignedIn;
        _googleLogInManager.LogInFailed -= OnGamesServicesFailed;
    }

    private static void OnFailed(BaseHttpRequestResult? result) => SceneLoader.Load(SceneIndex.SignIn);

    private static void OnGamesServicesFailed(BaseHttpRequestResult? result)
    {
        if (result is null && GamesServices.TokenFailure is not null)
        {
            _stoppedForSecrets = RememberedRoad.GamesServices;
        }

        OnFailed(result);
    }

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
        _googleLogInManager.LogInFailed += OnGamesServicesFailed;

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
        else if (ProtectedStorage.ReadFailure is not null)
        {
            // An empty password would only be refused, and the player would never learn why.
            _stoppedForSecrets = RememberedRoad.Password;
            SceneLoader.Load(SceneIndex.SignIn);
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

/// <summary>The two ways in that the first scene replays.</summary>
public enum RememberedRoad
{
    GamesServices,
    Password,
}
