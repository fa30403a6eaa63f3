using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

public sealed class UnitPlacement
{
    public static Action<Unit, Hex, SceneObject>? UnitPosHasBeenSet { get; set; }
    public static Action? AutoUnitPlacementTriggered { get; set; }
    public static UnitPlacement? GetInstance() => null;
    public static void RemoveInstance() { }
    public void SetEnemyUnits(PlacementQueryModel placement) { }
}
