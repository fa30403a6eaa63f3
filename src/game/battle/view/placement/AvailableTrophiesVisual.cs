namespace Varnel.Battle.View.Placement;

/// <summary>The trophies that wait to be placed. Those left here stay out of the battle.</summary>
public class AvailableTrophiesVisual(SceneObject inBattleContainer) : AvailableUnitsVisual(BattleEntityTypes.Trophy, inBattleContainer)
{
    protected override void CreateAvailableUnitUIElement(Unit unit, Transform container)
    {
        var card = TrophyCard.Template.Instantiate(container);
        card.SetInfo(unit);
        card.PointerDown += (_, _) => OnAvailableClicked(unit);
    }
}
