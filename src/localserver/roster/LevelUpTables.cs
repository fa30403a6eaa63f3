/*
 * Gathers profession growth, level prices and skill values into one answer, computed from the
 * growth rules and skills passed in.
 */
namespace Varnel.LocalServer.Roster;

/// <summary>The answer to "Character/GetPumpingTable".</summary>
internal sealed record LevelUpTables(
    IReadOnlyList<ProfessionGrowth> Table, IReadOnlyList<LevelPrice> Price, IReadOnlyList<SkillLevelRow> SkillLevels)
{
    /// <summary>
    /// Prices run from level 1 to MaxLevel - 1, so a maximum of 30 gives 29 rows; skill rows
    /// include MaxSkillLevel itself.
    /// </summary>
    public static LevelUpTables Of(Growth growth, IEnumerable<SkillDefinition> skills) => new(
        [.. Enum.GetValues<Profession>().Select(profession => new ProfessionGrowth(profession))],
        [.. Enumerable.Range(1, growth.MaxLevel - 1).Select(growth.PriceAt)],
        [.. skills.SelectMany(skill => Enumerable.Range(1, growth.MaxSkillLevel).Select(level => growth.SkillAt(skill, level)))]);
}
