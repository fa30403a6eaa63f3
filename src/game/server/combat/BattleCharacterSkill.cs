/*
 * Holds the level of one skill, 0 until it is set.
 */
namespace Varnel.Server.Combat;

public sealed class BattleCharacterSkill
{
    public int SkillLevel { get; set; }
}
