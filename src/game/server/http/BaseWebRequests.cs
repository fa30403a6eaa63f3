using System.Net;
using Newtonsoft.Json;

namespace Tessik.HTTP.Extensions;

/// <summary>Turns one call into one HTTP exchange and exactly one result. Nothing is retried or thrown at the caller.</summary>
/// <remarks>
/// Calls start on the main thread and every await here returns to it: reading an answer fills the cached game data.
/// </remarks>
public class BaseWebRequests
{
    protected const string AuthorizationHeader = "Authorization";

    private const int DefaultTimeout = 10000;
    private const int SlotWait = 200;

    private readonly HttpClientPool clientPool;

    public BaseWebRequests() => clientPool = new HttpClientPool(GetBaseDomain());

    /// <summary>Sent with every later request. Null removes the header.</summary>
    public void SetDefaultHeader(string name, string? value) => clientPool.SetDefaultHeader(name, value);

    public void ClearAuth()
    {
        SetDefaultHeader(AuthorizationHeader, null);
        Log.Info("Logout. Setted empty auth header.");
    }

    public void FreeClient(HttpClient client, BaseHttpRequestResult result) => FreeClient(client, result.MessageResponse);

    public void FreeClient(HttpClient client, HttpResponseMessage? response = null) => clientPool.FreeClient(client, response);

    /// <summary>Queues the callback for the main thread once the result is there. The task completes after the callback has run.</summary>
    protected static async Task SafeInvoke<TResult>(Task<TResult> request, Action<TResult> onResult)
    {
        var result = await request;
        var delivered = new TaskCompletionSource();
        ThreadHelper.InvokeOnMain(() =>
        {
            try
            {
                onResult(result);
            }
            finally
            {
                delivered.SetResult();
            }
        });
        await delivered.Task;
    }

    /// <summary>
    /// A time-out becomes status 408 and a transport failure status 500, as callers have always seen them; the outcome tells whether
    /// the request can have reached the server.
    /// </summary>
    protected static async Task<HttpResponseMessage> SafeSendRequest(HttpClient client, HttpRequestMessage request)
    {
        using var timeout = new CancellationTokenSource(client.Timeout, Time.Provider);
        try
        {
            return await client.SendAsync(request, timeout.Token);
        }
        catch (HttpRequestException error)
        {
            var outcome = NeverLeft(error) ? RequestOutcome.NotReached : RequestOutcome.Unknown;
            return new MissingAnswer(HttpStatusCode.InternalServerError, outcome, request);
        }
        catch (OperationCanceledException)
        {
            // The connection may have been made and the request written before the time ran out.
            return new MissingAnswer(HttpStatusCode.RequestTimeout, RequestOutcome.Unknown, request);
        }
    }

    /// <summary>Only a failure to make the connection proves that not a byte of the request reached the server.</summary>
    protected static bool NeverLeft(HttpRequestException error) => error.HttpRequestError is
        HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError or HttpRequestError.ProxyTunnelError
        or HttpRequestError.SecureConnectionError;

    /// <summary>In milliseconds; asked anew for every request.</summary>
    protected virtual int GetTimeout() => DefaultTimeout;

    /// <summary>Asked once, while the object is being constructed.</summary>
    protected virtual string GetBaseDomain() => "http://127.0.0.1/";

    protected virtual bool GetLogging() => true;

    protected virtual HttpMethod GetHttpMethod() => HttpMethod.Post;

    /// <summary>
    /// Asked when the server answers 401 to a request sent with this token: whether the session has been renewed for the same
    /// account, so that the request is sent once more with the token now in use. A 401 proves that the server did not act on it.
    /// </summary>
    /// <param name="ended">Whether the server said that the session was ended rather than unknown.</param>
    protected virtual Task<bool> SessionRenewed(string url, string refusedToken, bool ended) => Task.FromResult(false);

    protected virtual async Task LogRequestResult(HttpResponseMessage response) =>
        await LogRequestResult(response, response is MissingAnswer ? null : await response.Content.ReadAsStringAsync());

    protected virtual Task LogRequestResult(HttpResponseMessage response, string? responseContent) =>
        GetLogging() ? ExchangeLog.Write(response, responseContent) : Task.CompletedTask;

    /// <summary>Posts and hands the result to the callback through the main-thread queue.</summary>
    protected Task SafeRequest(string url, WebResponseDelegate? onResult, Action<HttpRequestMessage>? request = null) =>
        SafeInvoke(UTRequest(url, request), result => onResult?.Invoke(result));

    /// <inheritdoc cref="SafeRequest(string, WebResponseDelegate?, Action{HttpRequestMessage}?)"/>
    protected Task SafeRequest<TData>(string url, WebResponseDelegate<TData>? onResult, Action<HttpRequestMessage>? request = null) =>
        SafeInvoke(UTRequest<TData>(url, request), result => onResult?.Invoke(result));

    /// <summary>Posts and hands the result straight to the awaiting caller.</summary>
    protected Task<HttpRequestResult> UTRequest(string url, Action<HttpRequestMessage>? requestMsgHandler = null) =>
        Exchange(url, requestMsgHandler, response => Task.FromResult(new HttpRequestResult(response)));

    /// <inheritdoc cref="UTRequest(string, Action{HttpRequestMessage}?)"/>
    protected Task<HttpRequestResult<TData>> UTRequest<TData>(string url, Action<HttpRequestMessage>? requestMsgHandler = null) =>
        Exchange(url, requestMsgHandler, async response => new HttpRequestResult<TData>(response, await response.GetResponseBody<TData>()));

    protected Task<HttpClient?> GetClient() => clientPool.GetClient(SlotWait, requestTimeout: TimeSpan.FromMilliseconds(GetTimeout()));

    /// <summary>The result of a failed answer; null for a success.</summary>
    /// <remarks>Whatever the status, a body that is an error map is kept, so that a server which fails can say why.</remarks>
    private static async Task<TResult?> ProcessBaseResponse<TResult>(HttpResponseMessage response)
        where TResult : BaseHttpRequestResult, new()
    {
        if (response.IsSuccessStatusCode)
        {
            return null;
        }

        var result = new TResult { MessageResponse = response };
        if (result.IsBadRequest)
        {
            result.ErrorMessages = await response.GetResponseBody<OrderedDictionary<string, List<string>>>() ?? [];
        }
        else if (response is not MissingAnswer)
        {
            result.ErrorMessages = await ReadErrorMap(response);
        }

        return result;
    }

    // Any other body, or none, is no message for the player.
    private static async Task<OrderedDictionary<string, List<string>>> ReadErrorMap(HttpResponseMessage response)
    {
        try
        {
            var map = await response.GetResponseBody<OrderedDictionary<string, List<string>>>() ?? [];
            return map.Values.Any(messages => messages?.Exists(message => !string.IsNullOrWhiteSpace(message)) == true) ? map : [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    private async Task<TResult> Exchange<TResult>(
        string url, Action<HttpRequestMessage>? prepare, Func<HttpResponseMessage, Task<TResult>> readSuccess)
        where TResult : BaseHttpRequestResult, new()
    {
        var (result, token) = await ExchangeOnce(url, prepare, readSuccess);

        // A token that the server no longer knows: once renewed, the request goes again, and only once. The wait is no work under
        // way, for a sign-in may need frames to pass.
        if (result.IsSessionRefused && token is not null
            && await SessionRenewed(url, token, SessionRefusal.SaysEnded(result.MessageResponse!.Headers)))
        {
            result.Dispose();
            (result, _) = await ExchangeOnce(url, prepare, readSuccess);
        }

        return result;
    }

    /// <returns>The result, and the bearer token that the request carried.</returns>
    private async Task<(TResult Result, string? Token)> ExchangeOnce<TResult>(
        string url, Action<HttpRequestMessage>? prepare, Func<HttpResponseMessage, Task<TResult>> readSuccess)
        where TResult : BaseHttpRequestResult, new()
    {
        using var pending = PendingWork.Begin();
        HttpClient? client = null;
        string? token = null;
        var sent = false;
        try
        {
            client = await GetClient();
            if (client is null)
            {
                Log.Error($"The request {url} was not sent: too many requests are under way");
                var missing = new MissingAnswer(HttpStatusCode.InternalServerError, RequestOutcome.NotReached);
                return (new TResult { MessageResponse = missing }, null);
            }

            var request = new HttpRequestMessage(GetHttpMethod(), new Uri(client.BaseAddress!, url));
            prepare?.Invoke(request);

            // The handler sends a request without content again by itself when the connection closes before an answer, and the
            // server would act on it each time. Empty content goes out the same (Content-Length: 0) and is sent once.
            request.Content ??= new ByteArrayContent([]);
            token = (request.Headers.Authorization ?? client.DefaultRequestHeaders.Authorization)?.Parameter;

            sent = true;
            using var response = await SafeSendRequest(client, request);
            await LogRequestResult(response);
            return (await ProcessBaseResponse<TResult>(response) ?? await readSuccess(response), token);
        }
        catch (JsonException error)
        {
            // The server did answer, but what it did cannot be told from that answer.
            Log.Error($"The answer to {url} could not be read: {error.Message}");
            var unreadable = new MissingAnswer(HttpStatusCode.InternalServerError, RequestOutcome.Unknown);
            return (new TResult { MessageResponse = unreadable }, token);
        }
        catch (Exception error)
        {
            // A screen stays locked until its result comes, so even a broken exchange must end in one.
            Log.Exception(new HttpRequestException($"The request {url} could not be completed: {error.Message}", error));
            var outcome = sent ? RequestOutcome.Unknown : RequestOutcome.NotReached;
            return (new TResult { MessageResponse = new MissingAnswer(HttpStatusCode.InternalServerError, outcome) }, token);
        }
        finally
        {
            if (client is not null)
            {
                FreeClient(client);
            }
        }
    }
}
