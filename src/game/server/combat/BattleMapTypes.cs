/*
 * Names the battle maps; LobbyRoom casts its BattleScene number straight to them, so the numbers
 * must match.
 */
namespace Varnel.Server.Combat;

public enum BattleMapTypes
{
    Dungeon = 0,
    Forest = 1,
    Crypt = 2,
}
