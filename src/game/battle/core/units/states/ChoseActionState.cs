namespace Varnel.Battle.Core;

/// <summary>The start of a turn: the unit may move, attack, charge or cast.</summary>
public sealed class ChoseActionState(UnitInBattlefield unit) : ChoiceState(unit, canMove: true, canAct: true)
{
    protected override void DefineAndShowRanges()
    {
        Ranges.DefineAttackReachableHexes();
        Ranges.DefineReachableHexes();
        Ranges.DefineSkillReachableHexes();
        Ranges.DefineChargeReachableHexes();
        Ranges.ShowReachableRange();
    }

    protected override void OnButtonReleased() => Ranges.ShowReachableRange();
}
