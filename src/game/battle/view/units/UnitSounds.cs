/*
 * Turns a unit's sound requests into calls to the shared audio manager, keyed by trigger, hero
 * type and index. While there is no manager, requests do nothing.
 */
using Varnel.Battle.Core;

namespace Varnel.Battle.View.Units;

/// <inheritdoc cref="IUnitSounds"/>
public sealed class UnitSounds(UnitInBattlefield unit) : IUnitSounds
{
    /// <summary>
    /// A missing manager, source or clip each gives 0, which callers take as no cry to wait for.
    /// </summary>
    public double BattleCryLength =>
        AudioSourceManager.Instance?.Get(AudioTriggerType.BattleCry, unit.Unit.CharacterType, StateIndex)?.AudioSource.Clip?.Length ?? 0;

    /// <summary>
    /// Play states count from 1 and sounds from 0: state 2 gives index 1.
    /// </summary>
    private int StateIndex => unit.Unit.HasTwoStates ? unit.PlayState - 1 : AudioSourceManager.First;

    public void PlayStartTurnSound() => Play(AudioTriggerType.StartTurn);

    public void PlayMovementSound() => Play(AudioTriggerType.Movement);

    public void PlayAttackSound() => Play(AudioTriggerType.Attack, StateIndex);

    public void PlayBattleCrySound()
    {
        StopSound(AudioTriggerType.StartTurn);
        Play(AudioTriggerType.BattleCry, StateIndex);
    }

    public void PlayActiveSkillSound() => Play(AudioTriggerType.CastActiveSkill, StateIndex);

    public void PlayPassiveSkillSound() => Play(AudioTriggerType.CastPassiveSkill, StateIndex);

    public void PlayDamagedSound() => Play(AudioTriggerType.Damaged);

    public void PlayDeathSound() => Play(AudioTriggerType.Death);

    public void PlayUnitSpecialSound(int index) => Play(AudioTriggerType.UnitSpecial, index);

    /// <summary>
    /// Stops only the first index, the one under which the start-turn and movement sounds are
    /// played.
    /// </summary>
    public void StopSound(AudioTriggerType type) =>
        AudioSourceManager.Instance?.Stop(type, unit.Unit.CharacterType, AudioSourceManager.First);

    private void Play(AudioTriggerType type, int index = AudioSourceManager.First) =>
        AudioSourceManager.Instance?.Play(type, unit.Unit.CharacterType, index);
}
