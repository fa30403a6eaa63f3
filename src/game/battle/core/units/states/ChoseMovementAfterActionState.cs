/*
 * Offers the move left after an attack or cast.
 */
using Varnel.Battle.View.Effects;

namespace Varnel.Battle.Core;

public sealed class ChoseMovementAfterActionState(UnitInBattlefield unit) : ChoiceState(unit, canMove: true, canAct: false)
{
    protected override void DefineAndShowRanges()
    {
        Ranges.DefineReachableHexes();
        Ranges.ShowReachableRange();
        // ShowReachableRange draws the charge marks too, and the action that a charge needs is
        // already spent.
        HexExtraVisualEffects.Delete(HexExtraVisualEffects.Types.ChargeReachable);
    }
}
