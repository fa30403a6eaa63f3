/*
 * Loads the game's fixed data once, when the class is first used, and looks entries up by id or
 * type. The lookups scan their lists from the start and throw InvalidOperationException for an
 * unknown key, so ids from a client need checking first.
 */
namespace Varnel.LocalServer.Roster;

/// <summary>Every hero, skill, buff and trophy of the game.</summary>
internal static class HeroCatalog
{
    public static Growth Growth { get; } = GameData.Load<Growth>("growth");

    public static IReadOnlyList<SkillDefinition> Skills { get; } = GameData.Load<SkillDefinition[]>("skills");

    public static IReadOnlyList<HeroDefinition> Heroes { get; } = GameData.Load<HeroDefinition[]>("heroes");

    public static IReadOnlyList<BuffDefinition> Buffs { get; } = GameData.Load<BuffDefinition[]>("buffs");

    public static IReadOnlyList<TrophyDefinition> Trophies { get; } = GameData.Load<TrophyDefinition[]>("trophies");

    /// <summary>
    /// Static initialisers run from top to bottom, so this must stay below Growth and Skills; above
    /// them it would be given nulls.
    /// </summary>
    public static LevelUpTables LevelUpTables { get; } = LevelUpTables.Of(Growth, Skills);

    public static HeroDefinition Hero(int id) => Heroes.First(hero => hero.Id == id);

    public static SkillDefinition Skill(int id) => Skills.First(skill => skill.Id == id);

    public static BuffDefinition Buff(BuffType type) => Buffs.First(buff => buff.Type == type);

    public static TrophyDefinition Trophy(int id) => Trophies.First(trophy => trophy.Id == id);
}
