/*
 * Turns events of hexes, casts, attacks and unit animations into effects. A buff that appears goes
 * through Add, which may play a casting picture first and then records the lasting effect in
 * _effectHexRelations. Change and Remove find it there by its buff, and ShowOneOfEachKind decides
 * which of two equal fields is visible. Casts show their effects at once, while the explosion
 * waits in _explosionTarget until an animation reports the hit.
 */
using System.Collections;
using Varnel.Battle.Core;
using Varnel.Battle.View.Units;

namespace Varnel.Battle.View.Effects;

/// <summary>Shows the fields and webs that lie on hexes, and the effects of certain casts and hits.</summary>
public sealed class HexEffects : Component
{
    private readonly List<EffectHexRelation> _effectHexRelations = [];
    private Hex? _explosionTarget;

    /// <summary>
    /// With destroyAfterShow the effect is given one pass; otherwise 0 sets no limit, and it stays
    /// until DestroyEffect or the end of its extra animation. The side only tints effects that have
    /// ShowFriendOrFoeColors.
    /// </summary>
    public EffectAnimation Init(AnimationTypes type, Hex hex, bool isOpponent, UnitInBattlefield? unit, bool destroyAfterShow) =>
        AnimationEffects.Show(type, SceneObject, hex, unit, deleteAfterLoop: destroyAfterShow ? 1 : 0).SetColor(isOpponent);

    protected override void OnStart()
    {
        foreach (var hex in Hexes.List)
        {
            // Add runs as a routine because it may have to wait for the casting flames.
            hex.BuffAppeared += (_, buff) => StartRoutine(Add(buff));
            hex.BuffChanged += (_, buff) => Change(buff);
            hex.BuffDisappeared += (_, buff) => Remove(buff);
        }

        BattleSystem.CastSpellSeted += OnCastSpellSeted;
        BattleSystem.AttackSeted += OnAttackOrChargeSeted;
        BattleSystem.ChargeSeted += OnAttackOrChargeSeted;
        UnitInBattlefield.AnimationStateTriggered += OnAnimationStateTriggered;
    }

    protected override void OnDestroyed()
    {
        BattleSystem.CastSpellSeted -= OnCastSpellSeted;
        BattleSystem.AttackSeted -= OnAttackOrChargeSeted;
        BattleSystem.ChargeSeted -= OnAttackOrChargeSeted;
        UnitInBattlefield.AnimationStateTriggered -= OnAnimationStateTriggered;
    }

    /// <summary>
    /// Null means that the buff has no lasting picture, so Add records nothing for it.
    /// </summary>
    private static AnimationTypes? GetAnimationType(BuffTypeEnum buff) => buff switch
    {
        BuffTypeEnum.Shackles => AnimationTypes.SpiderWeb,
        BuffTypeEnum.Poison => AnimationTypes.PoisonField,
        BuffTypeEnum.Burn => AnimationTypes.BurnField,
        _ => null,
    };

    private EffectAnimation ShowOnce(AnimationTypes type, Hex hex, bool isOpponent = false) =>
        Init(type, hex, isOpponent, unit: null, destroyAfterShow: true);

    private void OnCastSpellSeted(UnitInBattlefield actor, UnitInBattlefield? target, Hex? hex)
    {
        switch (actor.Unit.CharacterType)
        {
            case HeroTypes.Priestess when target is not null:
                ShowOnce(AnimationTypes.Blessing, target.StandHex);
                break;
            // Clock and dome are given the caster as their unit and no limit of passes, unlike the
            // blessing, which plays once on the target's hex.
            case HeroTypes.Oracle:
                Init(AnimationTypes.OracleClock, actor.StandHex, isOpponent: false, actor, destroyAfterShow: false);
                break;
            case HeroTypes.Paladin:
                Init(AnimationTypes.PaladinDome, actor.StandHex, isOpponent: false, actor, destroyAfterShow: false);
                break;
        }
    }

    /// <summary>
    /// Each attack or charge overwrites the target, with null unless the pattern matches. An
    /// explosion that was never triggered therefore cannot go off during somebody else's attack.
    /// </summary>
    private void OnAttackOrChargeSeted(UnitInBattlefield actor, UnitInBattlefield target) =>
        _explosionTarget = actor is { Unit.CharacterType: HeroTypes.DrFalcor, PlayState: 2 } ? target.StandHex : null;

    private void OnAnimationStateTriggered(UnitAnimationClips.StateInfo state)
    {
        if (state.ShowDamageRecieved && _explosionTarget is { } hex)
        {
            // Cleared before showing, so that a second damage state in the same attack does not
            // explode again.
            _explosionTarget = null;
            ShowOnce(AnimationTypes.DrFalcorExplosion, hex);
        }
    }

    /// <summary>
    /// Poison has a casting picture whenever it is shown, burn only if it was cast. The effect is
    /// returned so that Add can wait for its length.
    /// </summary>
    private EffectAnimation? ShowCast(BuffOnHexModel buff) => buff switch
    {
        { BuffType: BuffTypeEnum.Poison } => ShowOnce(AnimationTypes.PoisonFieldCast, buff.Hex, buff.IsOpponent),
        { BuffType: BuffTypeEnum.Burn, IsCasted: true } => ShowOnce(AnimationTypes.BurnFieldCast, buff.Hex, buff.IsOpponent),
        _ => null,
    };

    private IEnumerator Add(BuffOnHexModel buff)
    {
        // Only the flames hold back the lasting field, for one pass; a poison field appears
        // together with its casting picture.
        if (ShowCast(buff) is { Type: AnimationTypes.BurnFieldCast } flames)
        {
            yield return Wait.Seconds(flames.Duration);
        }

        // The buff may have gone during the wait. Remove would then have found no relation, and a
        // field made now would never be taken away.
        if (GetAnimationType(buff.BuffType) is { } type && buff.Hex.Buffs.Contains(buff))
        {
            var effect = Init(type, buff.Hex, buff.IsOpponent, buff.Unit, destroyAfterShow: false);
            _effectHexRelations.Add(new EffectHexRelation(buff, effect));
            ShowOneOfEachKind();
        }
    }

    private void Change(BuffOnHexModel buff)
    {
        if (_effectHexRelations.Find(relation => relation.Buff == buff) is { } shown)
        {
            // Time normally runs down, so a rise means a renewal: from 3 to 2 only the stored time
            // changes, from 2 to 4 the casting picture plays again.
            if (buff.TimeLeft > shown.Time)
            {
                ShowCast(buff);
            }

            shown.Time = buff.TimeLeft;
        }
    }

    private void Remove(BuffOnHexModel buff)
    {
        if (_effectHexRelations.Find(relation => relation.Buff == buff) is { } shown)
        {
            // The relation goes at once, though the effect may still play its ending. The
            // visibility pass afterwards can bring back a field that the opponent's had hidden.
            _effectHexRelations.Remove(shown);
            shown.Effect.DestroyEffect();
            ShowOneOfEachKind();
        }
    }

    // Where both sides have laid the same field, the opponent's is the one to beware of.
    private void ShowOneOfEachKind() => _effectHexRelations.ForEach(relation => relation.Effect.IsHidden =
        !relation.Buff.IsOpponent && relation.Buff.Hex.Buffs.Exists(other => other.IsOpponent && other.BuffType == relation.Buff.BuffType));

    /// <summary>
    /// Links a buff to its lasting effect; pictures that play once are not recorded.
    /// </summary>
    private sealed record EffectHexRelation(BuffOnHexModel Buff, EffectAnimation Effect)
    {
        /// <summary>The time left when it was last seen. More than that means that the buff was renewed.</summary>
        public double Time { get; set; } = Buff.TimeLeft;
    }
}
