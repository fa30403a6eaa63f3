/*
 * Converts between player ids and SignalR user names, relying on the invariant decimal form that
 * HubAuthentication writes into the name claim.
 */
using System.Globalization;
using Microsoft.AspNetCore.SignalR;

namespace Varnel.LocalServer.Hosting;

/// <summary>Addresses hub connections by player id.</summary>
internal static class HubPlayers
{
    /// <summary>
    /// Throws when the user identifier is null or not an integer.
    /// </summary>
    public static int PlayerId(this HubCallerContext context) => int.Parse(context.UserIdentifier!, CultureInfo.InvariantCulture);

    public static IClientProxy Player(this IHubClients<IClientProxy> clients, int playerId) =>
        clients.User(HubAuthentication.UserName(playerId));

    /// <summary>
    /// Repeated ids collapse: 7, 7, 9 addresses users "7" and "9".
    /// </summary>
    public static IClientProxy Players(this IHubClients<IClientProxy> clients, IEnumerable<int> playerIds) =>
        clients.Users([.. playerIds.Distinct().Select(HubAuthentication.UserName)]);
}
