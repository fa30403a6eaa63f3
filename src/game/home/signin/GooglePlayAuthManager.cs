namespace Varnel.Home.SignIn;

/// <summary>Signs the player in with the device's games services, and exchanges their token for the game server's.</summary>
public sealed class GooglePlayAuthManager
{
    /// <summary>Carries the server's token, which every request already bears.</summary>
    public event Action<string>? LogInSucceed;

    /// <summary>Carries the server's answer, or null when the device's own sign-in failed.</summary>
    public event Action<BaseHttpRequestResult?>? LogInFailed;

    public void LogIn() => GamesServices.Authenticate(OnAuthenticated);

    private void OnAuthenticated(bool success)
    {
        if (!success || GamesServices.IdToken is not { } identity)
        {
            LogInFailed?.Invoke(null);
            Log.Error("failAuthenticate");
            return;
        }

        WebRequests.SignInGooglePlay(new LoginGoogleQueryModel(identity, Device.AppVersion), OnExchanged);
        Log.Info("successAuthenticate");
    }

    private void OnExchanged(HttpRequestResult<string> result)
    {
        if (result is { IsSuccess: true, Data: { } token })
        {
            WebRequests.SetAccessToken(token);
            LogInSucceed?.Invoke(token);
        }
        else
        {
            LogInFailed?.Invoke(FailureReport.LeaveToCaller(result));
        }
    }
}
