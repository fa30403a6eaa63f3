using Varnel.LocalServer.Account;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Hosting;

/// <summary>
/// Turns plain functions into POST routes. Each request is one transaction: a <see cref="Refusal"/> undoes it and answers 400, and
/// so does a disk without room for its changes.
/// Bodies are read here rather than bound by the framework, because clients send them as "text/json" and often as bare values.
/// </summary>
internal sealed class RouteTable(IEndpointRouteBuilder endpoints, Store store, LocalServerOptions options, CancellationToken stopping)
{
    private const int MaxBodyLength = 64 * 1024;

    public void Map<TAnswer>(string route, Func<Call, TAnswer> handle) => MapSignedIn(route, call => Json.Write(handle(call)));

    public void Map(string route, Action<Call> handle) => MapSignedIn(route, call =>
    {
        handle(call);
        return "";
    });

    /// <summary>A route that needs no token and ignores any that is sent.</summary>
    public void MapOpen<TBody, TAnswer>(string route, Func<Transaction, TBody, TAnswer> handle) =>
        Add(route, (tx, request) => new CannedAnswer(StatusCodes.Status200OK, Json.Write(handle(tx, Json.ReadBody<TBody>(request.Body)))));

    private void MapSignedIn(string route, Func<Call, string> handle) => Add(route, (tx, request) =>
    {
        var token = Sessions.TokenOf(request.Authorization);
        if (token is null || Sessions.Resume(tx, token) is not { } player)
        {
            return new CannedAnswer(StatusCodes.Status401Unauthorized, Challenge: Sessions.Challenge(tx, token));
        }

        Energy.Regenerate(player, tx.Now);
        return new CannedAnswer(StatusCodes.Status200OK, handle(new Call(tx, player, token, request.Body)));
    });

    private void Add(string route, Func<Transaction, ObservedRequest, CannedAnswer> handle) => endpoints.MapPost(route, async context =>
    {
        using var aborted = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        CannedAnswer answer;
        try
        {
            var body = await ReadBodyAsync(context.Request, aborted.Token);
            var request = new ObservedRequest(route, body, context.Request.Headers.Authorization, aborted.Token);
            var canned = options.OnRequest is { } observe ? await observe(request).WaitAsync(aborted.Token) : null;
            answer = canned ?? store.Transact(tx => handle(tx, request));
        }
        catch (Refusal refusal)
        {
            answer = new CannedAnswer(StatusCodes.Status400BadRequest, Json.Write(refusal.ErrorMap));
        }
        catch (StoreFullException full)
        {
            // Undone whole, the request did nothing, which is what a refusal says; its reason tells the player to try later.
            answer = new CannedAnswer(StatusCodes.Status400BadRequest, Json.Write(full.ErrorMap));
        }
        catch (OperationCanceledException) when (aborted.IsCancellationRequested)
        {
            context.Abort();
            return;
        }

        context.Response.StatusCode = answer.Status;
        if (answer.Challenge is { } challenge)
        {
            context.Response.Headers.WWWAuthenticate = challenge;
        }

        if (answer.Body.Length > 0)
        {
            context.Response.ContentType = "application/json; charset=utf-8";
            await context.Response.WriteAsync(answer.Body);
        }
    });

    private static async Task<string> ReadBodyAsync(HttpRequest request, CancellationToken aborted)
    {
        using var reader = new StreamReader(request.Body);
        var buffer = new char[Math.Min(request.ContentLength ?? MaxBodyLength, MaxBodyLength) + 1];
        var length = await reader.ReadBlockAsync(buffer, aborted);
        return length <= MaxBodyLength ? new string(buffer, 0, length) : throw new Refusal("Запрос слишком велик");
    }
}
