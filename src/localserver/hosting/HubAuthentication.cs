using System.Globalization;
using System.Security.Claims;
using Varnel.LocalServer.Account;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Hosting;

/// <summary>
/// Admits only bearers of a token to the hubs, and names each connection's user after the player's id. The connection keeps the
/// hash of its token, so that it can be closed when the session ends.
/// </summary>
internal sealed class HubAuthentication(RequestDelegate next, Store store)
{
    public const string SessionClaim = "session";

    public static string UserName(int playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    public Task InvokeAsync(HttpContext context)
    {
        var token = Sessions.TokenOf(context.Request.Headers.Authorization);
        var (playerId, challenge) = store.Transact(tx =>
            token is not null && Sessions.Resume(tx, token) is { } player ? (player.Id, null) : ((int?)null, Sessions.Challenge(tx, token)));
        if (playerId is null)
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            context.Response.Headers.WWWAuthenticate = challenge;
            return Task.CompletedTask;
        }

        context.User = new ClaimsPrincipal(new ClaimsIdentity(
            [new Claim(ClaimTypes.NameIdentifier, UserName(playerId.Value)), new Claim(SessionClaim, Sessions.Hash(token!))], "Bearer"));
        return next(context);
    }
}
