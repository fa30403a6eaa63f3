/*
 * Describes one booster: id and rarity are fixed, the texts can be replaced, and a null text given
 * at construction becomes empty.
 */
namespace Varnel.Server.Tower;

public sealed class TowerBooster(int id, BoosterRarity rarity, string? name, string? dscr)
{
    public int Id { get; } = id;
    public BoosterRarity Rarity { get; } = rarity;
    public string Name { get; set; } = name ?? "";

    /// <summary>The description.</summary>
    public string Dscr { get; set; } = dscr ?? "";
}
