using Varnel.Battle.Core;

namespace Varnel.Battle.View.Controls;

/// <summary>Keeps its object on one unit.</summary>
public sealed class FollowTargetUnit(UnitInBattlefield target) : Component
{
    protected override void OnLateFrame() => Transform.Position = target.Transform.Position;
}
