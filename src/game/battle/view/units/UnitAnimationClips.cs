using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

/// <summary>One kind of animation of a unit: a clip for each way that it may look, and the moments within it.</summary>
public sealed class UnitAnimationClips
{
    private const int DefaultBlowFrame = 3;

    private readonly AnimationClip[] _animationClips;

    public UnitAnimationClips(UnitAnimationsTypes type, Rig rig, RigArt front, RigArt back)
    {
        _animationClips =
        [
            .. Enum.GetValues<LookDirections>().Select(look => AnimationClip.Of(
                rig,
                look is LookDirections.LU or LookDirections.RU ? back : front,
                type.ToString(),
                mirrored: look is LookDirections.LD or LookDirections.LU)),
        ];

        var isAction = type is UnitAnimationsTypes.Attack or UnitAnimationsTypes.Attack2
            or UnitAnimationsTypes.CastSpell or UnitAnimationsTypes.PassiveSkill;
        var blowFrame = _animationClips[0].Impact is { } impact ? (int)(impact * _animationClips[0].FrameRate) + 1 : DefaultBlowFrame;
        States = isAction
            ? [new(1, PlayBattleCrySound: true), new(blowFrame, PlayActionSound: true, ShowDeltaHealth: true, ShowDamageRecieved: true)]
            : [];
    }

    /// <summary>In the order of their frames.</summary>
    public IReadOnlyList<StateInfo> States { get; }

    public AnimationClip this[LookDirections look] => _animationClips[(int)look];

    /// <summary>What happens at one frame of a clip, counted from 1.</summary>
    public sealed record StateInfo(
        int Frame,
        bool PlayBattleCrySound = false,
        bool PlayActionSound = false,
        bool ShowDeltaHealth = false,
        bool ShowDamageRecieved = false);
}
