using Varnel.Home;
using Varnel.Home.SignIn;
using Varnel.Server.Account;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    // Each way in first closes the accounts whose deletion has fallen due, which takes them out of their guilds.
    private static readonly Route SignInRoute = Route.NothingOwned("/Account/Login", settles: Holdings.Guild);
    private static readonly Route SignUpRoute = Route.NothingOwned("/Account/Register", settles: Holdings.Guild);
    private static readonly Route SignInGooglePlayRoute = Route.NothingOwned("/Account/External", settles: Holdings.Guild);
    private static readonly Route PasswordRecoveryRoute = Route.NothingOwned("/Account/PasswordRecovery");
    private static readonly Route GetAccountsOnlineRoute = Route.NothingOwned("/Account/GetAccountsOnline");
    private static readonly Route LogoutRoute = Route.NothingOwned("Account/Logout");

    // Whoever posts them has no session yet, or none that may be renewed.
    private static readonly Route[] WaysIn = [SignInRoute, SignUpRoute, SignInGooglePlayRoute, PasswordRecoveryRoute];

    /// <summary>Answers with the access token, which the caller must hand to <see cref="SetAccessToken"/>.</summary>
    public static void SignInGooglePlay(LoginGoogleQueryModel query, WebResponseDelegate<string>? onResult) =>
        Post(SignInGooglePlayRoute, query, onResult);

    public static void PasswordRecovery(string email, WebResponseDelegate? onResult) => Post(PasswordRecoveryRoute, email, onResult);

    public static void GetAccountsOnline(WebResponseDelegate<AccountsOnlineModel>? onResult) => Post(GetAccountsOnlineRoute, onResult);

    public static void Logout(int userId, WebResponseDelegate? onResult) => Post(LogoutRoute, userId, onResult);

    /// <summary>Answers with the access token, which is in use by the time the callback runs.</summary>
    public static void SignIn(LoginQueryModel query, WebResponseDelegate<LoginQueryModel, string>? onResult) =>
        RequestToken(SignInRoute, query, onResult);

    /// <inheritdoc cref="SignIn"/>
    public static void SignUp(CreateAccountQueryModel query, WebResponseDelegate<CreateAccountQueryModel, string>? onResult) =>
        RequestToken(SignUpRoute, query, onResult);

    /// <summary>
    /// Whether the server signs in with this name and password, through the sign-in route, leaving the token in use as it is. The
    /// server opens a session for the answer all the same, and nobody is handed its token.
    /// </summary>
    /// <param name="leftToCaller">True where what awaits the result tells a failure itself, or keeps silent on purpose; otherwise a
    /// failure is told before the caller hears of it.</param>
    public static Task<HttpRequestResult<string>> CheckSignIn(LoginQueryModel query, bool leftToCaller = false) =>
        Request<string>(SignInRoute, query, leftToCaller);

    public static Task<(LoginQueryModel Query, HttpRequestResult<string> Result)> SignInAsync(LoginQueryModel query)
    {
        var received = new TaskCompletionSource<(LoginQueryModel, HttpRequestResult<string>)>();
        SignIn(query, (sent, result) => received.SetResult((sent, FailureReport.LeaveToCaller(result))));
        return received.Task;
    }

    private static void RequestToken<TQuery>(Route route, TQuery query, WebResponseDelegate<TQuery, string>? onResult) =>
        Post<string>(route, query, result =>
        {
            result.OnSuccess(SetAccessToken);
            onResult?.Invoke(query, result);
        });
}
