/*
 * Names the kinds of battle for LobbyRoom.BattleType, which is ArenaBattle (0) when unset.
 */
namespace Varnel.Server.Combat;

public enum LobbyRoomType
{
    ArenaBattle = 0,
    UndeadBattle = 1,
    TowerBattle = 2,
}
