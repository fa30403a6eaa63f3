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

    // The general-purpose requests post by path, and a path must name a declared route: one that is declared nowhere would pass
    // by every check of what a route may change.
    public static Task<HttpRequestResult> RequestGeneric(string path, object? data) =>
        Instance.UTRequest(Declared(path), Body(data));

    public static Task<HttpRequestResult<TResponse>> RequestGeneric<TResponse>(string path) =>
        Instance.UTRequest<TResponse>(Declared(path));

    public static Task<HttpRequestResult<TResponse>> RequestGeneric<TResponse>(string path, object? data) =>
        Instance.UTRequest<TResponse>(Declared(path), Body(data));

    /// <summary>The handler prepares the request message itself.</summary>
    public static Task<HttpRequestResult> RequestTest(string url, Action<HttpRequestMessage> msgHandler) =>
        Instance.UTRequest(Declared(url), msgHandler);

    /// <summary>The handler prepares the request message itself.</summary>
    public static Task<HttpRequestResult<TResponse>> RequestTest<TResponse>(string url, Action<HttpRequestMessage> msgHandler) =>
        Instance.UTRequest<TResponse>(Declared(url), msgHandler);

    public static bool IsValidResponse<T>(HttpRequestResult<T> result, out T? data, Func<T?, bool> validateFunc)
    {
        data = result.Data;
        return result.IsSuccess && validateFunc(data);
    }

    protected override int GetTimeout() => Timeout;

    protected override string GetBaseDomain() => ServerAddress.Root.AbsoluteUri;

    // The ways in answer with a refusal of their own. A sign-out is not renewed either, and neither is anything refused while it
    // is under way: SessionRenewal.SigningOut says so, for every request and hub alike.
    protected override Task<bool> SessionRenewed(string url, string refusedToken, bool ended) =>
        Array.Exists(WaysIn, route => route.Path == url)
            ? Task.FromResult(false)
            : SessionRenewal.SameAccountAfter(refusedToken, ended);

    /// <exception cref="UndeclaredRouteException">No route is declared at the path.</exception>
    private static string Declared(string path)
    {
        Route.At(path);
        return path;
    }

    private static Action<HttpRequestMessage> Body(object? data) => request => request.SetRequestBody(data);

    // The one way in which an endpoint posts: the route's kind says what follows its outcome (see Follow).
    private static void Post(Route route, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Send(route, onResult, verdict: verdict).Forget();

    /// <summary>Posts the body to a declared route, as its endpoint does.</summary>
    public static void Post(Route route, object? body, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Send(route, onResult, new Sent(body), verdict).Forget();

    private static void Post<TData>(Route route, WebResponseDelegate<TData>? onResult, ReadBackVerdict? verdict = null) =>
        Send(route, onResult, verdict: verdict).Forget();

    /// <param name="verdict">For an owned route: how the check after a lost answer tells whether the request went through.</param>
    private static void Post<TData>(Route route, object? body, WebResponseDelegate<TData>? onResult, ReadBackVerdict? verdict = null) =>
        Send(route, onResult, new Sent(body), verdict).Forget();

    /// <summary>The task completes after the callback has run.</summary>
    private static Task Send(Route route, WebResponseDelegate? onResult, Sent? sent = null, ReadBackVerdict? verdict = null) =>
        Instance.SafeRequest(route.Path, result => Follow(route, result, () => onResult?.Invoke(result), sent, verdict), sent?.Prepare);

    /// <inheritdoc cref="Send(Route, WebResponseDelegate?, Sent?, ReadBackVerdict?)"/>
    private static Task Send<TData>(Route route, WebResponseDelegate<TData>? onResult, Sent? sent = null, ReadBackVerdict? verdict = null) =>
        Instance.SafeRequest<TData>(
            route.Path, result => Follow(route, result, () => onResult?.Invoke(result), sent, verdict), sent?.Prepare);

    // What follows an outcome is the route's kind's. An owned route's unknown outcome is checked before the caller hears of it; a
    // latest route's unheard state is sent again until the server hears it; a route told in its own way leaves all of its outcomes
    // to its screen. Any other failure that the caller has not told, nor said that it tells, is told by the one failure report.
    private static void Follow(Route route, BaseHttpRequestResult result, Action deliver, Sent? sent, ReadBackVerdict? verdict)
    {
        switch (route.Kind)
        {
            case RouteKind.Owned:
                OwnedStateCheck.Settle(result, route.Changes!.Value, verdict, Heard);
                break;
            case RouteKind.Latest:
                if (result.Outcome is RequestOutcome.NotReached or RequestOutcome.Unknown && sent is { Content: { } body })
                {
                    SendAgainUntilHeard(route, body);
                }

                Heard();
                break;
            case RouteKind.ToldOwnWay:
                deliver();
                break;
            default:
                Heard();
                break;
        }

        void Heard()
        {
            deliver();
            FailureReport.UnlessTold(result);
        }
    }

    // The awaitable form: the task completes when the caller may hear the result, after the check where one is due. A failure is
    // told by the one failure report before the caller hears it, unless the caller has said that it is left to it, for nobody knows
    // when, if ever, what awaits it is done with it.
    private static Task<HttpRequestResult> Request(Route route, object? body, bool leftToCaller) =>
        Settled(route, Instance.UTRequest(route.Path, Body(body)), leftToCaller);

    private static Task<HttpRequestResult<TData>> Request<TData>(Route route, bool leftToCaller) =>
        Settled(route, Instance.UTRequest<TData>(route.Path), leftToCaller);

    private static Task<HttpRequestResult<TData>> Request<TData>(Route route, object? body, bool leftToCaller) =>
        Settled(route, Instance.UTRequest<TData>(route.Path, Body(body)), leftToCaller);

    private static async Task<TResult> Settled<TResult>(Route route, Task<TResult> request, bool leftToCaller)
        where TResult : BaseHttpRequestResult
    {
        var result = await request;
        if (route.Kind == RouteKind.Owned)
        {
            await OwnedStateCheck.Settle(result, route.Changes!.Value);
        }

        if (leftToCaller)
        {
            return FailureReport.LeaveToCaller(result);
        }

        if (route.Kind != RouteKind.ToldOwnWay)
        {
            FailureReport.UnlessTold(result);
        }

        return result;
    }

    /// <summary>What a request carries; a request without one goes out with empty content.</summary>
    private sealed record Sent(object? Content)
    {
        public Action<HttpRequestMessage> Prepare => Body(Content);
    }
}
