/*
 * Plays a charge that ends in a cast instead of an attack.
 */
using System.Collections;

namespace Varnel.Battle.Core;

public sealed class ChargeCastSpellState(UnitInBattlefield unit) : PlaybackState(unit)
{
    protected override IEnumerator Play() => Owner.ActionsHandler.Charge(castSpell: true);
}
