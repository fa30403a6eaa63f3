/*
 * Adds unit placement to the battle: its controls to the view layer, its image of possible hexes
 * to the world, and both to Dependencies. It needs the UnitsContainer that AddBattlefield sets.
 */
using Varnel.Battle.View.Placement;

namespace Varnel.GameScenes;

internal sealed partial class BattleScene
{
    private void AddPlacement()
    {
        var placement = new UnitPlacementVisual(new(UnitsContainer), new(UnitsContainer), UnitsContainer);
        ViewLayer.AddChild(placement.BuildForBattle());
        Dependencies.UnitPlacementVisual = placement;
        Dependencies.PlacementZone = World.AddChild(placement.PlacementPossibleHexesImage);
    }
}
