using Varnel.Battle.View.Placement;

namespace Varnel.Battle.View.PlacementEditor;

/// <summary>The editor's trophy list: all that the player owns.</summary>
public sealed class AvailableTrophiesVisualForAutoBattlePlacement(SceneObject inBattleContainer)
    : AvailableTrophiesVisual(inBattleContainer)
{
    public override void SetEntities() => Entities = [.. UserInfo.UserTrophies.Select(id => new Unit(id))];
}
