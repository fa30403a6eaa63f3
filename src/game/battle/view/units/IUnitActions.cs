using System.Collections;

namespace Varnel.Battle.View.Units;

/// <summary>Shows what the server has decided that one unit does. The path and the target are in the battle's state by then.</summary>
public interface IUnitActions
{
    event Action<UnitAnimationClips.StateInfo>? AnimationStateTriggered;

    /// <summary>The blow of an attack or a skill is over.</summary>
    event Action? ActionWaitingBeforeCompleteSet;

    /// <summary>A move, a charge, an attack or an active skill is over.</summary>
    event Action? ActionCompleted;

    IEnumerator Move();

    IEnumerator CastActiveSkill();

    IEnumerator CastPassiveSkill();

    IEnumerator Attack();

    IEnumerator Charge(bool castSpell);

    void Die();

    void Resurrect();
}
