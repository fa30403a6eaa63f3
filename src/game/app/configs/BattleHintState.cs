namespace Varnel.App.Configs;

/// <summary>What the battle's hint line asks of the player.</summary>
public enum BattleHintState
{
    None,
    SelectMovementAttackOrSkill,
    SelectAttackOrSkill,
    SelectMovement,
    SelectAttackTarget,
    SelectSkillTarget,
    CompleteTurn,
    ConfirmChoice,
}
