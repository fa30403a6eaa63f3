/*
 * Plays the unit's attack as a routine that PlaybackState starts.
 */
using System.Collections;

namespace Varnel.Battle.Core;

public sealed class AttackState(UnitInBattlefield unit) : PlaybackState(unit)
{
    protected override IEnumerator Play() => Owner.ActionsHandler.Attack();
}
