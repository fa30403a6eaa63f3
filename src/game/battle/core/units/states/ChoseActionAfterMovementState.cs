/*
 * Offers the attack or cast left after a move: attack hexes show at once, skill hexes on the cast
 * button.
 */
namespace Varnel.Battle.Core;

public sealed class ChoseActionAfterMovementState(UnitInBattlefield unit) : ChoiceState(unit, canMove: false, canAct: true)
{
    protected override void DefineAndShowRanges()
    {
        Ranges.DefineAttackReachableHexes();
        Ranges.DefineSkillReachableHexes();
        Ranges.ShowAttackRange();
    }
}
