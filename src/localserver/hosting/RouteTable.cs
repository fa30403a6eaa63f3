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
internal sealed class RouteTable(
    IEndpointRouteBuilder endpoints, Store store, LocalServerOptions options, ServedRoutes served, CancellationToken stopping)
{
    private const int MaxBodyLength = 64 * 1024;

    /// <param name="changes">What of a player's or a guild's holdings the route may change.</param>
    public void Map<TAnswer>(string route, Holdings changes, Func<Call, TAnswer> handle) =>
        MapSignedIn(route, changes, call => Json.Write(handle(call)));

    /// <inheritdoc cref="Map{TAnswer}"/>
    public void Map(string route, Holdings changes, Action<Call> handle) => MapSignedIn(route, changes, call =>
    {
        handle(call);
        return "";
    });

    /// <summary>A route that needs no token and ignores any that is sent.</summary>
    /// <inheritdoc cref="Map{TAnswer}"/>
    public void MapOpen<TBody, TAnswer>(string route, Holdings changes, Func<Transaction, TBody, TAnswer> handle) =>
        Add(route, changes, (tx, request) =>
        {
            DeclaredChanges.Current?.ReadsBody(typeof(TBody));
            return new CannedAnswer(StatusCodes.Status200OK, Json.Write(handle(tx, Json.ReadBody<TBody>(request.Body))));
        });

    private void MapSignedIn(string route, Holdings changes, Func<Call, string> handle) => Add(route, changes, (tx, request) =>
    {
        var token = Sessions.TokenOf(request.Authorization);
        if (token is null || Sessions.Resume(tx, token) is not { } player)
        {
            return new CannedAnswer(StatusCodes.Status401Unauthorized, Challenge: Sessions.Challenge(tx, token));
        }

        Energy.Regenerate(player, tx.Now);

        // Energy that grew back with time is no change of the route's.
        if (DeclaredChanges.Current is not null)
        {
            tx.WatchChanges();
        }

        return new CannedAnswer(StatusCodes.Status200OK, handle(new Call(tx, player, token, request.Body)));
    });

    private void Add(string route, Holdings changes, Func<Transaction, ObservedRequest, CannedAnswer> handle)
    {
        served.Declare(route, changes);
        endpoints.MapPost(route, context => Answer(route, changes, handle, context));
    }

    private async Task Answer(
        string route, Holdings changes, Func<Transaction, ObservedRequest, CannedAnswer> handle, HttpContext context)
    {
        var declared = options.ChecksDeclaredChanges ? new DeclaredChanges(route, changes) : null;
        DeclaredChanges.Current = declared;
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
        catch (UndeclaredChangeException)
        {
            // Undone, and logged where it was found.
            answer = new CannedAnswer(StatusCodes.Status500InternalServerError);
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
        finally
        {
            if (declared is not null)
            {
                declared.Close();
                served.Read(route, declared.BodyTypes);
            }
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
    }

    private static async Task<string> ReadBodyAsync(HttpRequest request, CancellationToken aborted)
    {
        using var reader = new StreamReader(request.Body);
        var buffer = new char[Math.Min(request.ContentLength ?? MaxBodyLength, MaxBodyLength) + 1];
        var length = await reader.ReadBlockAsync(buffer, aborted);
        return length <= MaxBodyLength ? new string(buffer, 0, length) : throw new Refusal("Запрос слишком велик");
    }
}
