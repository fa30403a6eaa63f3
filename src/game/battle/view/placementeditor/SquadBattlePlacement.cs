using Varnel.Battle.Core;

namespace Varnel.Battle.View.PlacementEditor;

public sealed class SquadBattlePlacement : Component
{
    public static Action? SceneStarted { get; set; }
}
