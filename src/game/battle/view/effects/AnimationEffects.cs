using Varnel.Battle.Core;

namespace Varnel.Battle.View.Effects;

/// <summary>How each kind of effect is put together.</summary>
public static class AnimationEffects
{
    /// <param name="unit">The unit that the effect belongs to, if any.</param>
    /// <param name="deleteAfterLoop">The pass after which the effect removes itself; 0 for never.</param>
    public static EffectAnimation Show(AnimationTypes type, SceneObject parent, Hex hex, UnitInBattlefield? unit, int deleteAfterLoop)
    {
        var picture = new RigRenderer(RigArt.Get($"battle/effects/{Art.NameOf(type)}"));
        ExtraUnitAnimation? extra = type switch
        {
            AnimationTypes.PaladinDome => new ExtraPaladinAnimation(picture, unit),
            AnimationTypes.BurnField => new ExtraWizardSkillAnimation(picture),
            AnimationTypes.OracleClock => new ExtraOracleSkillAnimation(picture),
            _ => null,
        };
        var isField = type is AnimationTypes.PoisonField or AnimationTypes.BurnField or AnimationTypes.SpiderWeb;
        var effect = new EffectAnimation(type, picture, extra)
        {
            Followed = type == AnimationTypes.PaladinDome ? unit : null,
            DeleteAfterLoop = deleteAfterLoop,
            ShowFriendOrFoeColors = isField,
        };

        var carrier = new SceneObject(type.ToString()).With(picture).With(effect);
        if (extra is not null)
        {
            carrier.Add(extra);
        }

        // A web lies over the feet that it holds.
        var liesBehindUnits = type is AnimationTypes.PoisonField or AnimationTypes.BurnField or AnimationTypes.OracleGlowBack;
        SortingManager.Place(carrier, parent, hex, liesBehindUnits ? SortingManager.GroundEffects : SortingManager.Effects);
        return effect;
    }
}
