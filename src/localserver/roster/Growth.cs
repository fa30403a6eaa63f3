namespace Varnel.LocalServer.Roster;

/// <summary>How far heroes and their skills can be raised, and at what price.</summary>
internal sealed record Growth(
    int MaxLevel,
    int FirstLevelGold,
    int GoldPerLevel,
    int FirstLevelFragments,
    int FragmentsPerLevel,
    int MaxSkillLevel,
    int CrystalsPerSkillLevel,
    int BooksPerSkillLevel)
{
    /// <summary>The price of raising a hero from this level to the next.</summary>
    public LevelPrice PriceAt(int level) =>
        new(level, FirstLevelGold + GoldPerLevel * (level - 1), FirstLevelFragments + FragmentsPerLevel * (level - 1));

    /// <summary>The skill's value at this level, and the price of raising it to the next.</summary>
    public SkillLevelRow SkillAt(SkillDefinition skill, int level) =>
        new(skill.Id, level, skill.ValueAt(level), skill.Percentage, CrystalsPerSkillLevel * level, BooksPerSkillLevel * level);
}
