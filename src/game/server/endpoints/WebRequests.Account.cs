using Varnel.Home;
using Varnel.Home.SignIn;
using Varnel.Server.Account;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string SignInUrl = "/Account/Login";
    private const string SignUpUrl = "/Account/Register";
    private const string SignInGooglePlayUrl = "/Account/External";
    private const string PasswordRecoveryUrl = "/Account/PasswordRecovery";
    private const string GetAccountsOnlineUrl = "/Account/GetAccountsOnline";
    private const string LogoutUrl = "Account/Logout";

    /// <summary>Answers with the access token, which the caller must hand to <see cref="SetAccessToken"/>.</summary>
    public static void SignInGooglePlay(LoginGoogleQueryModel query, WebResponseDelegate<string>? onResult) =>
        Post(SignInGooglePlayUrl, query, onResult);

    public static void PasswordRecovery(string email, WebResponseDelegate? onResult) => Post(PasswordRecoveryUrl, email, onResult);

    public static void GetAccountsOnline(WebResponseDelegate<AccountsOnlineModel>? onResult) => Post(GetAccountsOnlineUrl, onResult);

    public static void Logout(int userId, WebResponseDelegate? onResult) => Post(LogoutUrl, userId, onResult);

    /// <summary>Answers with the access token, which is in use by the time the callback runs.</summary>
    public static void SignIn(LoginQueryModel query, WebResponseDelegate<LoginQueryModel, string>? onResult) =>
        RequestToken(SignInUrl, query, onResult);

    /// <inheritdoc cref="SignIn"/>
    public static void SignUp(CreateAccountQueryModel query, WebResponseDelegate<CreateAccountQueryModel, string>? onResult) =>
        RequestToken(SignUpUrl, query, onResult);

    /// <summary>
    /// Whether the server signs in with this name and password, through the sign-in route, leaving the token in use as it is. The
    /// server opens a session for the answer all the same, and nobody is handed its token.
    /// </summary>
    public static Task<HttpRequestResult<string>> CheckSignIn(LoginQueryModel query) => RequestGeneric<string>(SignInUrl, query);

    public static Task<(LoginQueryModel Query, HttpRequestResult<string> Result)> SignInAsync(LoginQueryModel query)
    {
        var received = new TaskCompletionSource<(LoginQueryModel, HttpRequestResult<string>)>();
        SignIn(query, (sent, result) => received.SetResult((sent, result)));
        return received.Task;
    }

    private static void RequestToken<TQuery>(string path, TQuery query, WebResponseDelegate<TQuery, string>? onResult) =>
        Post<string>(path, query, result =>
        {
            result.OnSuccess(SetAccessToken);
            onResult?.Invoke(query, result);
        });
}
