using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

public abstract class AvailableUnitsVisual : Component
{
    public static Action<Unit, Hex, SceneObject>? UnitPosHasBeenSet { get; set; }
}
