using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>Pairs the players who are looking for a battle, and gives one who waits alone a bot.</summary>
internal sealed class ArenaQueue(Rooms rooms, BattlePush push, Alarms alarms)
{
    private static readonly TimeSpan WaitForPlayer = TimeSpan.FromSeconds(5);

    private readonly OrderedDictionary<int, Search> _searches = [];

    /// <summary>Returns the id of the coming room: that of a waiting player, if there is one.</summary>
    public Guid Join(Transaction tx, Player player, int squad)
    {
        var entrant = Entrant.Of(player, squad);
        Cancel(player.Id);
        rooms.Leave(tx, player.Id);

        // A search that never came to the hub may be long forgotten, so the latest is the best hope.
        var roomId = _searches.Values.LastOrDefault(search => PartnerOf(search) is null)?.RoomId ?? Guid.NewGuid();
        _searches.Add(player.Id, new Search(roomId, alarms.Create()) { Entrant = entrant });
        return roomId;
    }

    public void Cancel(int playerId)
    {
        if (_searches.Remove(playerId, out var search))
        {
            search.Patience.Cancel();
        }
    }

    public void Authorize(Transaction tx, int playerId, string connectionId, Guid roomId)
    {
        var search = _searches.GetValueOrDefault(playerId);
        push.Send(tx, connectionId, "AuthorizeResult", search?.RoomId == roomId);
        if (search?.RoomId != roomId)
        {
            return;
        }

        search.Entrant = search.Entrant with { ConnectionId = connectionId };
        if (PartnerOf(search) is { Entrant.ConnectionId: not null } partner)
        {
            Cancel(playerId);
            Cancel(partner.Entrant.PlayerId);
            rooms.Open(tx, roomId, BattleKind.Arena, partner.Entrant, search.Entrant);
        }
        else
        {
            search.Patience.Set(tx, WaitForPlayer, later => MatchWithBot(later, search));
        }
    }

    public void Disconnect(int playerId, string connectionId)
    {
        if (_searches.GetValueOrDefault(playerId)?.Entrant.ConnectionId == connectionId)
        {
            Cancel(playerId);
        }
    }

    private Search? PartnerOf(Search search) => _searches.Values.FirstOrDefault(other => other != search && other.RoomId == search.RoomId);

    private void MatchWithBot(Transaction tx, Search search)
    {
        Cancel(search.Entrant.PlayerId);
        rooms.OpenAgainstBot(tx, search.RoomId, BattleKind.Arena, search.Entrant, ArenaBot.For(tx, search.Entrant));
    }

    private sealed class Search(Guid roomId, Alarm patience)
    {
        public Guid RoomId { get; } = roomId;

        public Alarm Patience { get; } = patience;

        public required Entrant Entrant { get; set; }
    }
}
