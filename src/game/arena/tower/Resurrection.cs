using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

internal static class Resurrection
{
    /// <summary>Brings back the hero that an angel or an item names; false if the tower has no such hero, or the health is none.</summary>
    public static bool TryResurrectIn(this TowerChamber chamber, TowerData tower)
    {
        try
        {
            tower.ResurrectUnit(chamber.ResurrectedCharacterId, chamber.ResurrectedCharacterHealth);
            return true;
        }
        catch (ArgumentException refusal)
        {
            Log.Warning(refusal.Message);
            return false;
        }
    }
}
