/*
 * Describes a whole room to its clients: the map, the kind of battle and both sides' armies, built
 * from the Room by nested Of methods.
 */
using Varnel.LocalServer.Combat;

namespace Varnel.LocalServer.Battles.Messages;

internal sealed record RoomMessage(
    Guid Id, MapScene BattleScene, int BattleType, IReadOnlyList<TerrainObject> Obstacles, IReadOnlyList<RoomMessage.Player> Players)
{
    private const int ArenaBattle = 0;
    private const int TowerBattle = 2;

    /// <summary>
    /// Only a tower battle gets its own number, so a training fight is sent as 0, like an arena
    /// one.
    /// </summary>
    public static RoomMessage Of(Room room) => new(
        room.Id,
        room.Map.Scene,
        room.Kind == BattleKind.Tower ? TowerBattle : ArenaBattle,
        room.Map.Terrain,
        [.. room.Seats.Select(Player.Of)]);

    internal sealed record Player(
        UserSummary User, IReadOnlyList<BattleCharacter> BattleCharacters, IReadOnlyList<TrophyEntry> BattleTrophies)
    {
        /// <summary>
        /// The reach comes from the hero's definition alone, whereas UnitChange sends the one from
        /// CombatStats.
        /// </summary>
        public static Player Of(Seat seat) => new(
            seat.User,
            [.. seat.Army.Heroes.Select(hero => new BattleCharacter(hero, new AttackReach(hero.Definition.Range)))],
            [.. seat.Army.Trophies.Select(TrophyEntry.Of)]);
    }

    internal sealed record TrophyEntry(int Id, int CharacterType, string Name, int HealthPoint)
    {
        public static TrophyEntry Of(Trophy trophy) => new(trophy.Id, trophy.Definition.Id, trophy.Definition.Name, trophy.Health);
    }
}
