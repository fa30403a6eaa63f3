/*
 * Ties the dome to the paladin's state: it stays hidden until a parameter change shows that he has
 * the blessing, then opens and loops. A later change without the blessing, his death, or his next
 * cast sends it to its ending through Stop. The base class raises Stoped at the end.
 */
using Varnel.Battle.Core;
using BattleObject = Varnel.Server.Combat.BattleObjectsChangeQueryModel.BattleObject;

namespace Varnel.Battle.View.Effects;

/// <summary>The paladin's dome. It stands for as long as his blessing lasts, or until he casts the next one.</summary>
public sealed class ExtraPaladinAnimation(RigRenderer dome, UnitInBattlefield? paladin)
    : ExtraUnitAnimation(dome, "1_Start", "2_idle", "3_finish")
{
    protected override void OnCreated()
    {
        // The base hides the picture, and IsPlaying reads that, so the first change with the
        // blessing can open the dome.
        base.OnCreated();
        BattleSystem.CastSpellSeted += OnCastSpellSeted;
        Unit.ParamsChanged += OnParamsChanged;
    }

    protected override void OnDestroyed()
    {
        BattleSystem.CastSpellSeted -= OnCastSpellSeted;
        Unit.ParamsChanged -= OnParamsChanged;
    }

    private void OnCastSpellSeted(UnitInBattlefield actor, UnitInBattlefield? target, Hex? hex)
    {
        if (actor == paladin)
        {
            Stop();
        }
    }

    private void OnParamsChanged(Unit unit, BattleObject change)
    {
        if (unit != paladin?.Unit)
        {
            return;
        }

        // Death is tested first, so a dead paladin loses the dome even if the buff is still
        // listed.
        if (unit.IsDead || !unit.HasBuff(BuffTypeEnum.MastersBlessing))
        {
            Stop();
        }
        else if (!IsPlaying)
        {
            Play();
        }
    }
}
