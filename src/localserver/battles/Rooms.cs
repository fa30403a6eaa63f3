using Varnel.LocalServer.Account;
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Battles;

/// <summary>
/// Who sits in which room. Rooms live in memory, and the store's one-at-a-time transactions are what guards them. A finished room is
/// kept until its player is back in the menu, because they may yet reconnect for the result.
/// </summary>
internal sealed class Rooms(BattlePush push, Settlement settlement, Alarms alarms, Presence presence)
{
    private const string TowerKeeper = "Хранитель Башни";

    private readonly Dictionary<int, (Room Room, Seat Seat)> _byPlayer = [];

    public (Room Room, Seat Seat)? Of(int playerId) => _byPlayer.TryGetValue(playerId, out var place) ? place : null;

    /// <summary>The player takes the two sides of the field by turns.</summary>
    public void OpenAgainstBot(Transaction tx, Guid id, BattleKind kind, Entrant human, Entrant bot)
    {
        var player = tx.Players.Get(human.PlayerId);
        var (first, second) = int.IsEvenInteger(player.Wins + player.Losses) ? (bot, human) : (human, bot);
        Open(tx, id, kind, first, second);
    }

    public void Open(Transaction tx, Guid id, BattleKind kind, Entrant first, Entrant second)
    {
        Leave(tx, first.PlayerId);
        Leave(tx, second.PlayerId);
        Seat[] seats = [NewSeat(tx, kind, Side.First, first, second), NewSeat(tx, kind, Side.Second, second, first)];
        var room = new Room(id, kind, tx.Random.Pick(BattleMap.All), seats, push, settlement, alarms);
        foreach (var seat in room.Humans)
        {
            _byPlayer[seat.User.Id] = (room, seat);
            presence.EnterBattle(seat.User.Id);
        }

        room.Open(tx);
    }

    /// <summary>The player is in the menu, or has entered another battle. A battle that is still running is given up.</summary>
    public void Leave(Transaction tx, int playerId)
    {
        if (!_byPlayer.Remove(playerId, out var place))
        {
            return;
        }

        place.Seat.ConnectionId = null;
        place.Room.GiveUp(tx, place.Seat);
        if (!place.Seat.KnowsResult)
        {
            settlement.PushTotals(tx, playerId);
        }
    }

    private Seat NewSeat(Transaction tx, BattleKind kind, Side side, Entrant entrant, Entrant opponent)
    {
        var player = tx.Players.Get(entrant.PlayerId);
        var user = Settlement.Summarize(tx, player, tx.Players.Get(opponent.PlayerId), kind);
        var army = new Army(side, entrant.Heroes, entrant.Trophies.Select(HeroCatalog.Trophy));
        if (kind == BattleKind.Tower && player.IsBot)
        {
            user = user with { UserName = TowerKeeper, AvatarId = entrant.Heroes[0].Definition.Id, GuildName = "", GuildEmblem = "" };
        }

        return new Seat(user, player.IsBot, army, alarms.Create()) { ConnectionId = entrant.ConnectionId };
    }
}
