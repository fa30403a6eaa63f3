using Varnel.Guilds.Chat;
using Varnel.Server.Account;

namespace Varnel.Home.SignIn;

/// <summary>Signs in, fetches all that the main scene needs, one request after another, and loads that scene in the background.</summary>
public sealed class AuthenticationController : IAuthenticationController
{
    private const float SignedInProgress = 0.2f;
    private const float StaticDataProgress = 0.4f;
    private const float LevelTablesProgress = 0.6f;
    private const float PlayerDataProgress = 0.8f;

    // Nothing is cached between runs, so the whole static data is asked for.
    private const int NoDataVersion = 0;

    private AuthenticationController()
    {
    }

    public event Action? LogInStarted;

    public event Action<float>? Completed;

    public event Action<SceneLoad>? CompletedAll;

    /// <summary>A step of the sign-in failed; its listeners tell the failure, or keep silent, as each screen does.</summary>
    public event Action<BaseHttpRequestResult>? Failed;

    public static AuthenticationController Instance { get; } = new();

    public void SendForm(LoginQueryModel query)
    {
        LogInStarted?.Invoke();
        WebRequests.SignIn(query, OnAuthorizationFormSent);
    }

    /// <summary>Continues a sign-in for which the games services have already got the server's token.</summary>
    public void OnGooglePlayLogedIn(string token)
    {
        LogInStarted?.Invoke();
        SignInOptions.LastAuthByGoogle = true;
        BeginSession(token);
    }

    public async Task LoadNextSceneAsync()
    {
        var load = SceneLoader.LoadInBackground(SceneIndex.Main);
        load.AllowActivation = false;
        await Async.WaitUntil(() => load.Progress >= SceneLoad.Ready, SceneLoader.Lifetime);
        CompletedAll?.Invoke(load);
    }

    private void OnAuthorizationFormSent(LoginQueryModel query, HttpRequestResult<string> result)
    {
        Log.Info(nameof(OnAuthorizationFormSent));
        Continue(result, token =>
        {
            SignInOptions.LastAuthByGoogle = false;
            if (SignInOptions.MemorizePassword)
            {
                SignInOptions.Remember(query.userName, query.password);
            }

            BeginSession(token);
        });
    }

    private void BeginSession(string token)
    {
        ServerSession.Begin(token);
        Completed?.Invoke(SignedInProgress);
        WebRequests.CheckDataVersion(NoDataVersion, OnCheckDataVersion);
    }

    private void OnCheckDataVersion(HttpRequestResult<StaticDataServerResponse> result)
    {
        Log.Info(nameof(OnCheckDataVersion));
        Continue(result, definitions =>
        {
            StaticData.Set(definitions);
            Completed?.Invoke(StaticDataProgress);
            WebRequests.GetPumpingTable(OnGetPumpingTable);
        });
    }

    // Reading the answer has filled the level-up tables.
    private void OnGetPumpingTable(HttpRequestResult<LevelUpInfo> result)
    {
        Log.Info(nameof(OnGetPumpingTable));
        Continue(result, _ =>
        {
            Completed?.Invoke(LevelTablesProgress);
            WebRequests.GetProfile(OnUserProfileLoad);
        });
    }

    private void OnUserProfileLoad(HttpRequestResult<User> result)
    {
        Log.Info(nameof(OnUserProfileLoad));
        Continue(result, profile =>
        {
            UserInfo.Set(profile);
            WebRequests.ResumeSquadChanges(profile);
            WebRequests.GetTimers(OnGetTimers);
            WebRequests.CheckOneSignalUserId(PushService.PlayerId, FailureReport.KeepSilent);
        });
    }

    private void OnGetTimers(HttpRequestResult<EventTimersModel> result) => Continue(result, timers =>
    {
        GameEventTimersHandler.Instance?.SetEventTimers(timers);
        WebRequests.GetGuildLastMessages(OnGetGuildLastMessages);
    });

    private void OnGetGuildLastMessages(HttpRequestResult<List<ChatMessageModel>> result)
    {
        if (!result.IsSuccess)
        {
            Failed?.Invoke(FailureReport.LeaveToCaller(result));
            return;
        }

        ChatMessages.Get().SetLastMessages(result.Data);
        ChatMessages.Get().RefreshChallangesCount();
        Completed?.Invoke(PlayerDataProgress);
        LoadNextSceneAsync().Forget();
    }

    // A success without a body fails the step too, or the loading screen would stand for ever.
    private void Continue<TData>(HttpRequestResult<TData> result, Action<TData> next)
    {
        if (result is { IsSuccess: true, Data: { } data })
        {
            next(data);
        }
        else
        {
            Failed?.Invoke(FailureReport.LeaveToCaller(result));
        }
    }
}
