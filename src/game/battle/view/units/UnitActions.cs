/*
 * Plays a unit's turn on the battlefield as coroutines: walking a path, striking, casting, dying
 * and coming back. Walk glides from hex to hex between an optional start and end clip, and Strike
 * plays one clip, sounds at its blow and waits for its end. Both talk to the animation handler,
 * whose events set the two flags that Strike polls. Because those flags are shared by all actions
 * of the unit, only one action should run at a time. ActionCompleted closes a move, an attack or
 * an active skill, but not a passive one.
 */
using System.Collections;
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

/// <inheritdoc cref="IUnitActions"/>
public sealed class UnitActions : IUnitActions
{
    // World units a second.
    public const float MOVEMENT_SPEED = 3;
    public const float MOVEMENT_SPEED_LEAP = 12;
    private const float LiftSpeed = 1;

    private const float LeapHeight = 0.7f;
    /// <summary>
    /// Indexes for PlayUnitSpecialSound, used only by the flying machine.
    /// </summary>
    private const int LiftOffSound = 0;
    private const int LandingSound = 1;

    private readonly UnitInBattlefield _unit;
    private readonly IUnitAnimations _animationsHandler;
    /// <summary>
    /// Set by the state that carries the action sound, and cleared by Strike before each clip.
    /// </summary>
    private bool _hasStruck;
    private bool _isAnimationEnded;

    public UnitActions(UnitInBattlefield unit, IUnitAnimations animations)
    {
        (_unit, _animationsHandler) = (unit, animations);
        animations.AnimationEnded += () => _isAnimationEnded = true;
        // Listeners hear of the state before the flag lets Strike go on. The cry state carries no
        // action sound, so it leaves the flag as it was.
        animations.AnimationStateTriggered += state =>
        {
            AnimationStateTriggered?.Invoke(state);
            _hasStruck |= state.PlayActionSound;
        };
    }

    public event Action<UnitAnimationClips.StateInfo>? AnimationStateTriggered;

    public event Action? ActionWaitingBeforeCompleteSet;

    public event Action? ActionCompleted;

    public IEnumerator Move()
    {
        yield return Walk();
        _animationsHandler.ResetAnimation();
        ActionCompleted?.Invoke();
    }

    /// <summary>
    /// Only the second half raises ActionCompleted, so a charge completes once.
    /// </summary>
    public IEnumerator Charge(bool castSpell)
    {
        yield return Walk();
        yield return castSpell ? CastActiveSkill() : Attack();
    }

    // The ended flag stays as earlier clips left it, so an attack may complete at its blow while the clip plays on.
    public IEnumerator Attack()
    {
        Face(BattleSystem.ChosenUnit?.StandHex);
        if (BattleSystem.TurnResponse is { AsksForBattleCry: true } && !_unit.IsBattleCrySoundTriggered)
        {
            _unit.IsBattleCrySoundTriggered = true;
            _unit.Sounds.PlayBattleCrySound();
        }

        yield return Strike(AttackAnimation(), _unit.Sounds.PlayAttackSound);
        ActionCompleted?.Invoke();
    }

    public IEnumerator CastActiveSkill()
    {
        _isAnimationEnded = false;
        if (_unit.Unit.CastChangeState)
        {
            // Flipped before the strike, so the skill's sound and the idle loop that follows
            // already belong to the new state.
            _unit.PlayState = _unit.PlayState == 1 ? 2 : 1;
        }

        Face(BattleSystem.ChosenUnit?.StandHex ?? BattleSystem.ChosenHex);
        yield return Strike(UnitAnimationsTypes.CastSpell, _unit.Sounds.PlayActiveSkillSound);
        ActionCompleted?.Invoke();
    }

    /// <summary>
    /// Neither turns the unit nor raises ActionCompleted; the caller learns of the end when the
    /// coroutine finishes.
    /// </summary>
    public IEnumerator CastPassiveSkill()
    {
        _isAnimationEnded = false;
        yield return Strike(UnitAnimationsTypes.PassiveSkill, _unit.Sounds.PlayPassiveSkillSound);
    }

    public void Die()
    {
        _unit.Sounds.PlayDeathSound();
        _unit.HexCurrent = null;
        SetDead(true);
    }

    /// <summary>
    /// StandHex serves as the way back, since Die clears only HexCurrent.
    /// </summary>
    public void Resurrect()
    {
        _unit.HexCurrent = _unit.StandHex;
        SetDead(false);
    }

    private void SetDead(bool dead)
    {
        _unit.IsDead = dead;
        _unit.Visual.SetActive(!dead);
        _unit.PolygonSpriteRenderer.Enabled = _unit.PolygonCollider.Enabled = !dead;
    }

    private void Animate(UnitAnimationsTypes type) => _animationsHandler.SetAnimation(type, _unit.LookDirection);

    private void Face(Hex? target)
    {
        if (target is not null && target != _unit.HexCurrent)
        {
            _unit.SetLookDirection(target);
        }
    }

    /// <summary>
    /// The Correction case comes first and borrows only the passive skill's clip; Attack still
    /// plays the attack sound.
    /// </summary>
    private UnitAnimationsTypes AttackAnimation()
    {
        if (_unit.Unit.CharacterType == HeroTypes.Inquisitor && BattleSystem.ChosenUnit?.Unit.HasBuff(BuffTypeEnum.Correction) == true)
        {
            return UnitAnimationsTypes.PassiveSkill;
        }

        return _unit.Unit.StatesHaveDifferentAttacks && _unit.PlayState == 2 ? UnitAnimationsTypes.Attack2 : UnitAnimationsTypes.Attack;
    }

    /// <summary>
    /// Without such a clip the handler falls back to idle at once, so the state differs from the
    /// type and both waits pass: the sound and the events still come.
    /// </summary>
    private IEnumerator Strike(UnitAnimationsTypes type, Action playSound)
    {
        _hasStruck = false;
        Animate(type);

        // Another clip, such as a flinch, may replace this one before its blow.
        yield return Wait.Until(() => _hasStruck || _unit.Animator.State != type.ToString() || _unit.IsDead);
        playSound();
        yield return Wait.Until(() => _isAnimationEnded || _unit.Animator.State != type.ToString() || _unit.IsDead);
        ActionWaitingBeforeCompleteSet?.Invoke();
        yield return null;
    }

    private IEnumerator Walk()
    {
        // A copy, so the walk does not depend on the unit's path while it runs. A null path walks
        // nowhere but still plays both gait clips.
        List<Hex> path = [.. _unit.Path ?? []];
        yield return ChangeGait(UnitAnimationsTypes.StartMovement, LiftOffSound, lift: 1);

        _unit.Sounds.PlayMovementSound();
        LookDirections? shown = null;
        foreach (var hex in path)
        {
            _unit.SetLookDirection(hex);
            // The clip restarts only on a turn: directions RU, RU, LU start it twice, not three
            // times.
            if (shown != _unit.LookDirection)
            {
                shown = _unit.LookDirection;
                Animate(UnitAnimationsTypes.Movement);
            }

            yield return MoveTo(hex);
            _unit.HexCurrent = hex;
        }

        _unit.Sounds.StopSound(AudioTriggerType.Movement);
        _unit.Path = null;
        _isAnimationEnded = false;
        yield return ChangeGait(UnitAnimationsTypes.EndMovement, LandingSound, lift: -1);
    }

    /// <summary>Plays the clip before or after a walk, if the unit has one. The flying machine rises or sinks meanwhile.</summary>
    private IEnumerator ChangeGait(UnitAnimationsTypes type, int sound, int lift)
    {
        if (!_animationsHandler.Has(type))
        {
            yield break;
        }

        Animate(type);
        var length = _animationsHandler.LengthOf(type);
        if (_unit.Unit.CharacterType == HeroTypes.DrFalcor)
        {
            _unit.Sounds.PlayUnitSpecialSound(sound);
            var body = _unit.Visual.Transform;
            // Distance is speed times length, so the glide lasts as long as the clip: 0.8 seconds
            // at speed 1 lifts by 0.8.
            yield return body.Glide(body.Position + new Vector2(0, lift * LiftSpeed * length), LiftSpeed);
        }
        else
        {
            yield return Wait.Seconds(length);
        }
    }

    private IEnumerator MoveTo(Hex target)
    {
        var current = _unit.StandHex;
        // Rows compare before columns. From Y 2, X 3 to Y 1, X 5 counts as forward, unless the map
        // is seen from the opposite side, which reverses the answer.
        var comesForward = (target.Y, target.X).CompareTo((current.Y, current.X)) < 0 != BattleSystem.MapOpposite;
        if (comesForward)
        {
            _unit.SetSortingOrder(target);
        }

        var leaps = !_unit.Unit.FreeMove && target.TerrainCost != current.TerrainCost;
        if (leaps)
        {
            // A leap has two legs: first to a point above the target, then down onto it. Going up,
            // that point is 0.7 above; going down, it is as high as the current hex is raised, so
            // the unit clears the edge before it drops.
            var rise = target.TerrainCost > current.TerrainCost ? LeapHeight : current.Position.Y - current.ZeroPosition.Y;
            yield return _unit.Transform.Glide(target.Position + new Vector2(0, rise), MOVEMENT_SPEED_LEAP);
        }

        yield return _unit.Transform.Glide(target.Position, leaps ? MOVEMENT_SPEED_LEAP : MOVEMENT_SPEED);
    }
}
