using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Chat;

/// <summary>What the server sends over the chat hub. Nothing leaves before the transaction that caused it is stored.</summary>
internal sealed class ChatPush(IHubContext<ChatHub> hub, LocalServerOptions options)
{
    /// <summary>Sends totals. Only for changes that the client does not book itself, or they would count twice.</summary>
    public void RefreshResources(Transaction tx, Player player, params IEnumerable<ItemTypes> kinds)
    {
        var totals = kinds.Distinct().Select(kind => new ResourceValue(kind, player.Items[kind])).ToList();
        Send(tx, hub.Clients.Player(player.Id), "RefreshResources", new { Resources = totals });
    }

    public void ToEveryone(Transaction tx, string method, params object[] arguments) => Send(tx, hub.Clients.All, method, arguments);

    public void ToPlayers(Transaction tx, IEnumerable<int> playerIds, string method, params object[] arguments) =>
        Send(tx, hub.Clients.Players(playerIds), method, arguments);

    // Not awaited: a slow reader must not hold up the database. Each connection still gets its messages in order.
    private void Send(Transaction tx, IClientProxy clients, string method, params object[] arguments) =>
        tx.AfterCommit(() => options.Deliver(() => _ = clients.SendCoreAsync(method, arguments)));
}
