using Varnel.Home.SignIn;

namespace Varnel.Server;

/// <summary>
/// Every HTTP endpoint of the game server, one method each. Call them on the main thread; a callback runs there once, after a success
/// and after a failure alike.
/// </summary>
public sealed partial class WebRequests : BaseWebRequests
{
    public const int TimeoutStandart = 10000;

    private static readonly Lazy<WebRequests> LazyInstance = new(() => new WebRequests());

    private WebRequests()
    {
    }

    public static WebRequests Instance => LazyInstance.Value;

    /// <summary>In milliseconds, for every request started from now on. The arena raises it while it waits for an opponent.</summary>
    public static int Timeout { get; set; } = TimeoutStandart;

    public static void SetStandartTimeout() => Timeout = TimeoutStandart;

    /// <summary>The bearer token that requests carry; null before a sign-in and once the session is over.</summary>
    public static string? AccessToken { get; private set; }

    /// <summary>Makes every later request carry the token.</summary>
    public static void SetAccessToken(string? token)
    {
        AccessToken = token;
        Instance.SetDefaultHeader(AuthorizationHeader, "Bearer " + token);
    }

    /// <summary>Requests carry no token from now on.</summary>
    public static void ForgetAccessToken()
    {
        AccessToken = null;
        Instance.ClearAuth();
    }

    public static Task<HttpRequestResult> RequestGeneric(string path, object? data) => Instance.UTRequest(path, Body(data));

    public static Task<HttpRequestResult<TResponse>> RequestGeneric<TResponse>(string path) => Instance.UTRequest<TResponse>(path);

    public static Task<HttpRequestResult<TResponse>> RequestGeneric<TResponse>(string path, object? data) =>
        Instance.UTRequest<TResponse>(path, Body(data));

    /// <summary>The handler prepares the request message itself.</summary>
    public static Task<HttpRequestResult> RequestTest(string url, Action<HttpRequestMessage> msgHandler) =>
        Instance.UTRequest(url, msgHandler);

    /// <summary>The handler prepares the request message itself.</summary>
    public static Task<HttpRequestResult<TResponse>> RequestTest<TResponse>(string url, Action<HttpRequestMessage> msgHandler) =>
        Instance.UTRequest<TResponse>(url, msgHandler);

    public static bool IsValidResponse<T>(HttpRequestResult<T> result, out T? data, Func<T?, bool> validateFunc)
    {
        data = result.Data;
        return result.IsSuccess && validateFunc(data);
    }

    protected override int GetTimeout() => Timeout;

    protected override string GetBaseDomain() => ServerAddress.Root.AbsoluteUri;

    // The ways in answer with a refusal of their own, and a sign-out that meets a 401 is over already.
    protected override Task<bool> SessionRenewed(string url, string refusedToken) =>
        url is SignInUrl or SignUpUrl or SignInGooglePlayUrl or PasswordRecoveryUrl or LogoutUrl
            ? Task.FromResult(false)
            : SessionRenewal.SameAccountAfter(refusedToken);

    private static Action<HttpRequestMessage> Body(object? data) => request => request.SetRequestBody(data);

    private static void Post(string path, WebResponseDelegate? onResult) => Instance.SafeRequest(path, onResult).Forget();

    private static void Post(string path, object? body, WebResponseDelegate? onResult) =>
        Instance.SafeRequest(path, onResult, Body(body)).Forget();

    private static void Post<TData>(string path, WebResponseDelegate<TData>? onResult) => Instance.SafeRequest(path, onResult).Forget();

    private static void Post<TData>(string path, object? body, WebResponseDelegate<TData>? onResult) =>
        Instance.SafeRequest(path, onResult, Body(body)).Forget();

    // A route that spends or changes what the player owns: an unknown outcome is checked before the caller hears of it, and told as
    // the verdict reads it where the caller gives one.
    private static void PostOwned(
        string path, WebResponseDelegate? onResult, OwnedState reads = OwnedState.Profile, ReadBackVerdict? verdict = null) =>
        Post(path, OwnedStateCheck.Guard(onResult, reads, verdict));

    private static void PostOwned(
        string path, object? body, WebResponseDelegate? onResult, OwnedState reads = OwnedState.Profile, ReadBackVerdict? verdict = null) =>
        Post(path, body, OwnedStateCheck.Guard(onResult, reads, verdict));

    private static void PostOwned<TData>(
        string path, WebResponseDelegate<TData>? onResult, OwnedState reads = OwnedState.Profile, ReadBackVerdict? verdict = null) =>
        Post(path, OwnedStateCheck.Guard(onResult, reads, verdict));

    private static void PostOwned<TData>(
        string path,
        object? body,
        WebResponseDelegate<TData>? onResult,
        OwnedState reads = OwnedState.Profile,
        ReadBackVerdict? verdict = null) =>
        Post(path, body, OwnedStateCheck.Guard(onResult, reads, verdict));
}
