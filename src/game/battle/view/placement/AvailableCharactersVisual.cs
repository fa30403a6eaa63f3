/*
 * Makes a card for each hero in the list; pressing it hands the unit to OnAvailableClicked, which
 * starts the drag.
 */
namespace Varnel.Battle.View.Placement;

/// <summary>The heroes that wait to be placed.</summary>
public class AvailableCharactersVisual(SceneObject inBattleContainer) : AvailableUnitsVisual(BattleEntityTypes.Hero, inBattleContainer)
{
    protected override void CreateAvailableUnitUIElement(Unit unit, Transform container)
    {
        var card = UnitCard.Template.Instantiate(container);
        card.ShowAlightmentCardInfo(unit.CharacterType, unit.Name, unit.Level, unit.Power);
        // The drag ends when the pointer is released, so it has to begin on the press.
        card.PointerDown += (_, _) => OnAvailableClicked(unit);
    }
}
