/*
 * Holds a player's units and trophies, both empty lists rather than null at first.
 */
namespace Varnel.Server.Combat;

public class LobbyBattleUserEntity
{
    public List<BattleCharacter> BattleCharacters { get; set; } = [];
    public List<BattleTrophies> BattleTrophies { get; set; } = [];
}
