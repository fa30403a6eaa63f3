/*
 * Holds one skill's value and costs at one level.
 */
namespace Varnel.LocalServer.Roster;

internal sealed record SkillLevelRow(int SkillId, int Level, int Value, bool Percentage, int CrystalsCost, int BooksCost);
