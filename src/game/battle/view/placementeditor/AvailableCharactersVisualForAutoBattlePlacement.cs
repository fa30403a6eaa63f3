using Varnel.Battle.View.Placement;

namespace Varnel.Battle.View.PlacementEditor;

/// <summary>The editor's hero list: the chosen squad, in the order of its slots.</summary>
public sealed class AvailableCharactersVisualForAutoBattlePlacement(SceneObject inBattleContainer)
    : AvailableCharactersVisual(inBattleContainer)
{
    public override void SetEntities() => Entities = [.. UserInfo.ChosenSquad.OfType<Character>().Select(hero => new Unit(hero))];
}
