/*
 * Plays the unit's move as a routine that PlaybackState starts.
 */
using System.Collections;

namespace Varnel.Battle.Core;

public sealed class MovementState(UnitInBattlefield unit) : PlaybackState(unit)
{
    protected override IEnumerator Play() => Owner.ActionsHandler.Move();
}
