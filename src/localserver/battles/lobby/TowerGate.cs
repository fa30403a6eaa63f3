/*
 * Admits a player to a tower battle in two steps. Join begins the battle and remembers it under a
 * new room id, and Authorize exchanges that id for a room against a bot. The admission lives in
 * memory between the two calls and is used up by the second.
 */
using Varnel.LocalServer.Combat;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Tower;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Battles.Lobby;

/// <summary>The way from an open battle chamber into a room.</summary>
internal sealed class TowerGate(TowerBattles tower, Rooms rooms, BattlePush push)
{
    /// <summary>
    /// One admission per player: joining again overwrites it, and the earlier room id stops
    /// matching.
    /// </summary>
    private readonly Dictionary<int, (Guid RoomId, TowerBattle Battle)> _admitted = [];

    public Guid Join(Transaction tx, Player player)
    {
        // Starting over would undo a battle that is going badly.
        Refusal.If(rooms.Of(player.Id) is { Room.IsOver: false }, "Сначала закончите начатый бой");
        return (_admitted[player.Id] = (Guid.NewGuid(), tower.Begin(tx, player))).RoomId;
    }

    public void Authorize(Transaction tx, int playerId, string connectionId, Guid roomId)
    {
        var isAdmitted = _admitted.TryGetValue(playerId, out var admission) && admission.RoomId == roomId;
        push.Send(tx, connectionId, "AuthorizeResult", isAdmitted);
        if (!isAdmitted)
        {
            return;
        }

        // Removed before the room opens, so the same id can't open a second one.
        _admitted.Remove(playerId);
        var climber = new Entrant(playerId, Setups(admission.Battle.Heroes), [.. tx.Players.Get(playerId).Trophies]);
        // The bot lends only its id, as its heroes come from the tower battle. The list of bots
        // must not be empty, or the index throws.
        var keeper = new Entrant(tx.Players.Bots()[0].Id, Setups(admission.Battle.Enemies), Trophies: []);
        rooms.OpenAgainstBot(tx, roomId, BattleKind.Tower, climber with { ConnectionId = connectionId }, keeper);
    }

    /// <summary>
    /// Stats and health are taken from the fighter for both sides, so wounds from an earlier battle
    /// can be carried into this one.
    /// </summary>
    private static List<HeroSetup> Setups(IEnumerable<TowerFighter> fighters) =>
    [
        .. fighters.Select(fighter => new HeroSetup(HeroCatalog.Hero(fighter.HeroId), fighter.Level, fighter.SkillLevel, fighter.Position)
        {
            Stats = fighter.Stats,
            CarriedHealth = fighter.Health,
        }),
    ];
}
