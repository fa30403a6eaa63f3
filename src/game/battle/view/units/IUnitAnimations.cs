using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

public interface IUnitAnimations
{
    event Action<UnitAnimationClips.StateInfo>? AnimationStateTriggered;

    /// <summary>Raised at the end of a clip's first pass, and at once when the unit has no such clip.</summary>
    event Action? AnimationEnded;

    bool Has(UnitAnimationsTypes type);

    /// <summary>In seconds; 0 when the unit has no such clip.</summary>
    float LengthOf(UnitAnimationsTypes type);

    /// <summary>Replaces the running animation. Most return to the idle loop by themselves.</summary>
    void SetAnimation(UnitAnimationsTypes type, LookDirections lookDirection);

    /// <summary>Returns to the idle loop now.</summary>
    void ResetAnimation();
}
