/*
 * Builds the clips that a unit's rig offers and runs one at a time on its animator. SetAnimation
 * stops the running routine and starts Show, which raises AnimationStateTriggered at each state's
 * frame and AnimationEnded after the first pass, then mostly returns to idle. A clip that is
 * replaced midway never announces its end, so whoever waits for it must also watch the animator's
 * state.
 */
using System.Collections;
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

/// <summary>Plays a unit's clips, and announces their moments.</summary>
public sealed class UnitAnimations : IUnitAnimations
{
    private const float FlyingIdleSpeed = 0.9f;

    private readonly UnitInBattlefield _unit;
    private readonly Dictionary<UnitAnimationsTypes, UnitAnimationClips> _animations;
    private Routine? _showAnimationRoutine;

    public UnitAnimations(UnitInBattlefield unit)
    {
        _unit = unit;
        var (front, back) = (unit.Body.Rig.Art, RigArt.Get($"{unit.Unit.Art.Rig}/back"));
        // The front art alone decides which types exist; a type without a motion there is simply
        // absent from the map.
        _animations = Enum.GetValues<UnitAnimationsTypes>()
            .Where(type => front.Motions.ContainsKey(type.ToString()))
            .ToDictionary(type => type, type => new UnitAnimationClips(type, unit.Body.Rig, front, back));
    }

    public event Action<UnitAnimationClips.StateInfo>? AnimationStateTriggered;

    public event Action? AnimationEnded;

    private Animator Animator => _unit.Animator;

    public bool Has(UnitAnimationsTypes type) => _animations.ContainsKey(type);

    /// <summary>
    /// Measured for the way the unit looks now, so turn it before asking.
    /// </summary>
    public float LengthOf(UnitAnimationsTypes type) => _animations.GetValueOrDefault(type)?[_unit.LookDirection].Length ?? 0;

    public void SetAnimation(UnitAnimationsTypes type, LookDirections lookDirection)
    {
        var isUnderDome = _unit.Unit.CharacterType == HeroTypes.Paladin && _unit.Unit.HasBuff(BuffTypeEnum.MastersBlessing);
        if (type == UnitAnimationsTypes.ReceiveAttack && isUnderDome)
        {
            // The running animation goes on, and no event is raised for the ignored flinch.
            return;
        }

        _showAnimationRoutine?.Stop();
        if (_animations.TryGetValue(type, out var clips))
        {
            // A death is no action: it must neither pause for the killer's cry nor set off the next blow's numbers and flinches.
            _showAnimationRoutine = _unit.StartRoutine(Show(type, clips[lookDirection], _unit.IsDead ? [] : clips.States));
        }
        else
        {
            AnimationEnded?.Invoke();
            ResetAnimation();
        }
    }

    public void ResetAnimation()
    {
        _showAnimationRoutine?.Stop();
        // Any play state but 1 gets the second idle. A unit without that clip keeps what the
        // animator last had.
        var idle = _unit.PlayState == 1 ? UnitAnimationsTypes.Idle : UnitAnimationsTypes.Idle2;
        if (_animations.TryGetValue(idle, out var clips))
        {
            Play(idle, clips[_unit.LookDirection]);
            // Must follow Play, which sets the speed back to 1.
            Animator.Speed = _unit.Unit.CharacterType == HeroTypes.DrFalcor ? FlyingIdleSpeed : 1;
        }
    }

    private void Play(UnitAnimationsTypes type, AnimationClip clip)
    {
        Animator.Speed = 1;
        Animator.SetClip(type.ToString(), clip).Play(type.ToString());
        // The routine just stopped may have been pausing for a cry with the animator disabled;
        // without this the new clip would stand still.
        Animator.Enabled = true;
    }

    private IEnumerator Show(UnitAnimationsTypes type, AnimationClip clip, IReadOnlyList<UnitAnimationClips.StateInfo> states)
    {
        Play(type, clip);
        if (type == UnitAnimationsTypes.ReceiveAttack)
        {
            _unit.ShakeHandler.Shake();
        }

        // Frames count from 1: at normalized time 0.25, a clip of 0.8 seconds at 10 frames a
        // second is at 0.25 * 0.8 * 10 + 1 = 3, so a state of frame 3 fires.
        foreach (var state in states)
        {
            // A slow frame may step over a state's frame, and a short clip may never reach it.
            yield return Wait.Until(() => HasEnded() || (Animator.NormalizedTime * clip.Length * clip.FrameRate) + 1 >= state.Frame);
            AnimationStateTriggered?.Invoke(state);
            if (state.PlayBattleCrySound && BattleSystem.TurnResponse is { AsksForBattleCry: true }
                && _unit.Sounds.BattleCryLength is var cry and > 0)
            {
                // Holds the pose for the length of the cry, which keeps the blow from falling
                // before it is over.
                Animator.Enabled = false;
                yield return Wait.Seconds(cry);
                Animator.Enabled = true;
            }
        }

        yield return Wait.Until(HasEnded);
        AnimationEnded?.Invoke();

        // A walk is ended by its playback, and the paladin holds his pose under the dome.
        var stays = type is UnitAnimationsTypes.Movement or UnitAnimationsTypes.StartMovement or UnitAnimationsTypes.EndMovement
            || (type == UnitAnimationsTypes.CastSpell && _unit.Unit.CharacterType == HeroTypes.Paladin);
        if (!stays)
        {
            // This stops the very routine that is running, so it has to stay the last step.
            ResetAnimation();
        }
    }

    private bool HasEnded() => Animator.NormalizedTime >= 1;
}
