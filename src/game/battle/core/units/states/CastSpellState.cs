/*
 * Plays the active skill's cast as a routine that PlaybackState starts.
 */
using System.Collections;

namespace Varnel.Battle.Core;

public sealed class CastSpellState(UnitInBattlefield unit) : PlaybackState(unit)
{
    protected override IEnumerator Play() => Owner.ActionsHandler.CastActiveSkill();
}
