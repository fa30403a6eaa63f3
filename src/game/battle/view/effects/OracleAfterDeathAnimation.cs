/*
 * Runs as one routine: the oracle plays its passive skill motion to the end and dies, then the orb
 * glides to the heir and two glows play once on the heir's hex. Without a living heir the scene
 * ends with the death.
 */
using System.Collections;
using Varnel.Battle.Core;
using Varnel.Battle.View.Units;

namespace Varnel.Battle.View.Effects;

/// <summary>The oracle fades, and its orb flies to the ally that inherits its prediction.</summary>
public sealed class OracleAfterDeathAnimation : BattleSpecialAnimation
{
    public const float ORB_SPEED = 4;

    private static readonly Vector2 ORB_OFFSET_Y = new(0, 1);

    public void Show(UnitInBattlefield oracle, UnitInBattlefield? target) => StartRoutine(Play(oracle, target));

    private IEnumerator Play(UnitInBattlefield oracle, UnitInBattlefield? target)
    {
        // Noted before the wait, because the orb starts here after the oracle has died.
        var from = oracle.Transform.Position;
        oracle.AnimationsHandler.SetAnimation(UnitAnimationsTypes.PassiveSkill, oracle.LookDirection);
        yield return Wait.Seconds(oracle.AnimationsHandler.LengthOf(UnitAnimationsTypes.PassiveSkill));
        // The oracle may already have gone during the motion, and must not die twice.
        if (oracle.IsAlive())
        {
            oracle.Die();
        }

        if (!target.IsAlive())
        {
            yield break;
        }

        // The goal is fixed here; the orb does not follow an heir that moves during the flight.
        var to = target.Transform.Position;
        var picture = new SpriteRenderer(Art.Get("battle/effects/oracle-orb"))
        {
            FlipX = from.X > to.X,
            FlipY = from.Y < to.Y,
            SortingOrder = SortingManager.Overlays,
        };
        var orb = SceneObject.AddChild(new SceneObject("Orb").With(picture));
        orb.Transform.Position = from + ORB_OFFSET_Y;
        yield return orb.Transform.Glide(to + ORB_OFFSET_Y, ORB_SPEED);

        orb.Destroy();
        AnimationEffects.Show(AnimationTypes.OracleGlowBack, SceneObject, target.StandHex, unit: null, deleteAfterLoop: 1);
        AnimationEffects.Show(AnimationTypes.OracleGlowFront, SceneObject, target.StandHex, unit: null, deleteAfterLoop: 1);
    }
}
