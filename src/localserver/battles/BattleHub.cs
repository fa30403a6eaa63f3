/*
 * Receives the SignalR messages of a battle, from joining a room through placement and turns to
 * leaving or reconnecting. Every call runs inside a store transaction. Joining goes to the arena,
 * the tower or the challenges, while messages about a room go through InRoom, which finds the
 * caller's room and seat. SignalR makes a new hub object for each call, so nothing is kept here
 * between calls and the seat is looked up anew through the rooms.
 */
using Microsoft.AspNetCore.SignalR;
using Varnel.LocalServer.Battles.Lobby;
using Varnel.LocalServer.Battles.Messages;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Battles;

/// <summary>The sender is always the token's player. A message for any room but theirs is ignored.</summary>
internal sealed class BattleHub(Store store, Rooms rooms, ArenaQueue arena, TowerGate tower, Challenges challenges, BattlePush push)
    : Hub, IFailedCallListener
{
    private int PlayerId => Context.PlayerId();

    private string ConnectionId => Context.ConnectionId;

    [Changes(Holdings.Nothing)]
    public void Authorize(Guid roomId) => store.Transact(tx => arena.Authorize(tx, PlayerId, ConnectionId, roomId));

    [Changes(Holdings.Nothing)]
    public void TowerAuthorize(Guid roomId) => store.Transact(tx => tower.Authorize(tx, PlayerId, ConnectionId, roomId));

    [Changes(Holdings.Nothing)]
    public void AuthorizeTrainingBattle(Guid roomId) =>
        store.Transact(tx => challenges.AuthorizeChallenger(tx, PlayerId, ConnectionId, roomId));

    [Changes(Holdings.Nothing)]
    public void JoinTrainingBattle(Guid roomId) => store.Transact(tx => challenges.AuthorizeInvited(tx, PlayerId, ConnectionId, roomId));

    [Changes(Holdings.Nothing)]
    public void StartBattle() => store.Transact(tx => challenges.Start(tx, PlayerId));

    [Changes(Holdings.Balances)]
    public void EnterMenu() => store.Transact(tx => rooms.Leave(tx, PlayerId));

    [Changes(Holdings.Balances)]
    public void PlacementCompleted(Addressed<PlacementEntry?[]>? report) => InRoom(report?.GuidId, (tx, room, seat) =>
    {
        // The seat is given this connection before the units are placed, so the room knows it when
        // Place runs.
        room.FollowBeforeBattle(tx, seat, ConnectionId);
        // Missing data counts as an empty placement, and OfType drops entries that are null.
        room.Place(tx, seat, [.. (report?.Data ?? []).OfType<PlacementEntry>().Select(entry => (entry.Id, new Hex(entry.X, entry.Y)))]);
    });

    [Changes(Holdings.Nothing)]
    public void SetCurrentCharacter(Choice? choice) =>
        InRoom(choice?.GuidId, (tx, room, seat) => room.Turns?.Choose(tx, seat, choice!.CharacterId));

    [Changes(Holdings.Balances)]
    public void Movement(Addressed<UnitAction>? action) => Act(ActionKind.Movement, action);

    [Changes(Holdings.Balances)]
    public void Attack(Addressed<UnitAction>? action) => Act(ActionKind.Attack, action);

    [Changes(Holdings.Balances)]
    public void Charge(Addressed<UnitAction>? action) => Act(ActionKind.Charge, action);

    [Changes(Holdings.Balances)]
    public void CastSpell(Addressed<UnitAction>? action) => Act(ActionKind.CastSpell, action);

    [Changes(Holdings.Balances)]
    public void SkipChoice(Addressed<UnitAction>? action) => Act(ActionKind.SkipChoice, action);

    [Changes(Holdings.Balances)]
    public void SkipInaction(Addressed<UnitAction>? action) => Act(ActionKind.SkipInaction, action);

    [Changes(Holdings.Balances)]
    public void GiveUp(Addressed<UnitAction>? action) => InRoom(action?.GuidId, (tx, room, seat) => room.GiveUp(tx, seat));

    [Changes(Holdings.Nothing)]
    public void SendMessage(Phrase? phrase) => InRoom(phrase?.GuidId, (tx, room, _) => room.SendToAll(tx, "SendMessage", phrase!.Id));

    [Changes(Holdings.Nothing)]
    public void SetBattleChatState(ChatSwitch? chat) =>
        InRoom(chat?.GuidId, (tx, _, _) => tx.Players.Get(PlayerId).BattleChatActive = chat!.ActiveSelf);

    [Changes(Holdings.Balances)]
    public void ReconnectBattle(Return? query) => store.Transact(tx =>
    {
        // The pattern fails when the player has no room. Unlike the calls that go through InRoom,
        // a mismatch here is answered, with NoBattle, so the client learns that there is nothing
        // to return to.
        if (rooms.Of(PlayerId) is var (room, seat) && room.Id == query?.RoomId)
        {
            room.Reconnect(tx, seat, ConnectionId, query.LatestChange);
        }
        else
        {
            push.Send(tx, ConnectionId, "ReconnectResult", ReconnectResult.NoBattle);
        }
    });

    public override Task OnConnectedAsync()
    {
        store.Transact(tx =>
        {
            // A player who already has a seat may come back on a new connection, which the seat
            // then has to follow.
            if (rooms.Of(PlayerId) is var (room, seat))
            {
                room.FollowBeforeBattle(tx, seat, ConnectionId);
            }
        });
        return Task.CompletedTask;
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        store.Transact(tx =>
        {
            arena.Disconnect(PlayerId, ConnectionId);
            challenges.Disconnect(tx, PlayerId, ConnectionId);
            // The seat is dropped only if it still uses the connection that closed. If it has
            // moved to connection B by the time the end of connection A is reported, the player
            // stays in the battle.
            if (rooms.Of(PlayerId) is var (room, seat) && seat.ConnectionId == ConnectionId)
            {
                room.Drop(tx, seat);
            }
        });
        return Task.CompletedTask;
    }

    /// <summary>
    /// A placement that the server failed, however it failed, cannot begin the battle: the client tells its player so, and sends it
    /// no more. Nothing of this is stored, so it holds on a full disk too.
    /// </summary>
    void IFailedCallListener.OnCallFailed(string method, IReadOnlyList<object?> arguments)
    {
        // A null report does not match the pattern, as it names no room to call off.
        if (method == nameof(PlacementCompleted) && arguments is [Addressed<PlacementEntry?[]> report, ..])
        {
            // InRoom opens a new transaction, apart from the one of the call that failed.
            InRoom(report.GuidId, (tx, room, seat) => room.CallOff(tx, seat));
        }
    }

    /// <summary>
    /// All six unit actions end here and differ only in their kind. An action without data is
    /// passed on as an empty UnitAction, and one that comes while the room has no Turns is ignored.
    /// </summary>
    private void Act(ActionKind kind, Addressed<UnitAction>? action) =>
        InRoom(action?.GuidId, (tx, room, seat) => room.Turns?.Act(tx, seat, kind, action?.Data ?? new UnitAction()));

    private void InRoom(Guid? roomId, Action<Transaction, Room, Seat> work) => store.Transact(tx =>
    {
        // A message that was null gives a null room id, which equals no room, so the work is
        // skipped without an error. The same happens when the player has no room.
        if (rooms.Of(PlayerId) is var (room, seat) && room.Id == roomId)
        {
            work(tx, room, seat);
        }
    });

    internal sealed record Choice(Guid GuidId, int CharacterId);

    internal sealed record Phrase(Guid GuidId, int Id);

    internal sealed record ChatSwitch(Guid GuidId, bool ActiveSelf);

    internal sealed record Return(Guid RoomId, int LatestChange);
}
