using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Battles;

/// <summary>What the server sends over the battle hub. Nothing leaves before the transaction that caused it is stored.</summary>
internal sealed class BattlePush(IHubContext<BattleHub> hub, LocalServerOptions options)
{
    /// <param name="connectionId">
    /// One connection, not all of a player's: a client that has just reconnected must hear nothing until it has caught up.
    /// Absent for a bot, or a player who is away.
    /// </param>
    public void Send(Transaction tx, string? connectionId, string method, params object[] arguments)
    {
        if (connectionId is not null)
        {
            // Not awaited: a slow reader must not hold up the database. Each connection still gets its messages in order.
            tx.AfterCommit(() => options.Deliver(() => _ = hub.Clients.Client(connectionId).SendCoreAsync(method, arguments)));
        }
    }
}
