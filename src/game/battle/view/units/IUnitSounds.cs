namespace Varnel.Battle.View.Units;

/// <summary>A unit's sounds. A two-state hero's attack, skills and cry follow its play state.</summary>
public interface IUnitSounds
{
    /// <summary>In seconds; 0 when the unit has no cry.</summary>
    double BattleCryLength { get; }

    void PlayStartTurnSound();

    void PlayMovementSound();

    void PlayAttackSound();

    /// <summary>Cuts the start-turn sound short.</summary>
    void PlayBattleCrySound();

    void PlayActiveSkillSound();

    void PlayPassiveSkillSound();

    void PlayDamagedSound();

    void PlayDeathSound();

    void PlayUnitSpecialSound(int index);

    void StopSound(AudioTriggerType type);
}
