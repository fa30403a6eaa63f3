/*
 * Receives the client's chat calls and runs each one as a store transaction on behalf of the
 * connected player. The rules and the sending to others are left to ChatRooms; only the history
 * goes straight back to the caller. On connecting, the hub notes the latest global message, and
 * SendHistory later reads up to that point.
 */
using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Chat;

internal sealed class ChatHub(Store store, ChatRooms rooms) : Hub
{
    private const string UnseenKey = "unseen";

    /// <summary>The last global message that this connection has not had. The client appends history without looking for repeats.</summary>
    private int LastUnseenId
    {
        // SignalR makes a new hub object for each call, so the value lives in the connection's
        // items. Before it is set it reads as 0.
        get => Context.Items[UnseenKey] as int? ?? 0;
        set => Context.Items[UnseenKey] = value;
    }

    public override Task OnConnectedAsync()
    {
        LastUnseenId = store.Transact(ChatHistory.LastGlobalId);
        return Task.CompletedTask;
    }

    [Changes(Holdings.Nothing)]
    public void SendMessage(ChatDraft? draft) => AsCaller((tx, player) => rooms.SayToAll(tx, player, draft ?? throw Refusal.Malformed()));

    [Changes(Holdings.Nothing)]
    public void SendMessageInGuild(ChatDraft? draft) =>
        AsCaller((tx, player) => rooms.SayToGuild(tx, player, draft ?? throw Refusal.Malformed()));

    [Changes(Holdings.Guild)]
    public void SendNailedId(int messageId) => AsCaller((tx, player) => rooms.Pin(tx, player, messageId));

    [Changes(Holdings.Nothing)]
    public void UpdateGuild() => AsCaller(rooms.UpdateGuilds);

    [Changes(Holdings.Nothing)]
    public void AddToBlackList(int userId) => AsCaller((tx, player) =>
    {
        Refusal.If(tx.Players.Get(userId) == player, "Нельзя заблокировать самого себя");
        player.BlackList.Add(userId);
    });

    [Changes(Holdings.Nothing)]
    public async Task SendHistory()
    {
        // Messages posted after the connection opened are left out, since they are pushed live and
        // would otherwise appear twice.
        var history = store.Transact(tx => ChatHistory.OfGlobal(tx, tx.Players.Get(Context.PlayerId()), LastUnseenId));
        // A second request then looks only up to id 0 and does not repeat the history.
        LastUnseenId = 0;
        await Clients.Caller.SendAsync("ReceiveHistory", history);

        // The guild's history came with the sign-in.
        await Clients.Caller.SendAsync("ReceiveGuildHistory", Array.Empty<ChatMessage>());
    }

    private void AsCaller(Action<Transaction, Player> work) => store.Transact(tx => work(tx, tx.Players.Get(Context.PlayerId())));
}
