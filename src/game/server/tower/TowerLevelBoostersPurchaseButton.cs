/*
 * Holds a button's cost, icon and name; a null name becomes empty at construction.
 */
namespace Varnel.Server.Tower;

public sealed class TowerLevelBoostersPurchaseButton(int id, int cost, int icon, string? name)
{
    public int Id { get; } = id;
    public int Cost { get; } = cost;
    public int Icon { get; } = icon;
    public string Name { get; set; } = name ?? "";
}
