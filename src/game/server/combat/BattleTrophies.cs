/*
 * Keeps a trophy's health, death flag and place for its player's list in LobbyBattleUserEntity;
 * Hex is null while no place is set.
 */
namespace Varnel.Server.Combat;

/// <summary>One trophy object on the field.</summary>
public sealed class BattleTrophies
{
    public int Id { get; set; }
    public int CharacterType { get; set; }
    public string Name { get; set; } = "";
    public bool IsDead { get; set; }
    public int HealthPoint { get; set; }
    public HexModel? Hex { get; set; }
}
