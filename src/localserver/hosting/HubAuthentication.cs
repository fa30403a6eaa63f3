using System.Globalization;
using System.Security.Claims;
using Varnel.LocalServer.Account;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Hosting;

/// <summary>Admits only bearers of a token to the hubs, and names each connection's user after the player's id.</summary>
internal sealed class HubAuthentication(RequestDelegate next, Store store)
{
    public static string UserName(int playerId) => playerId.ToString(CultureInfo.InvariantCulture);

    public Task InvokeAsync(HttpContext context)
    {
        var token = Sessions.TokenOf(context.Request.Headers.Authorization);
        if (token is null || store.Transact(tx => Sessions.Resume(tx, token)?.Id) is not { } playerId)
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return Task.CompletedTask;
        }

        context.User = new ClaimsPrincipal(new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, UserName(playerId))], "Bearer"));
        return next(context);
    }
}
