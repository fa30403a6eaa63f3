namespace Varnel.Heroes.Upgrade;

/// <summary>What a hero's upgrades cost, and the buying of them.</summary>
public static class HeroUpgrades
{
    public static bool CanRaiseSkills(Character hero) => LeadingSkills(hero).Any(skill => hero.SkillLevel < skill.MaxSkillLevel);

    public static List<SkillModel> ActiveFirst(Character hero) => [.. hero.Model.Skills.OrderByDescending(skill => skill.IsActive)];

    public static string Describe(SkillModel skill, int level) =>
        skill.Description.Replace("_", $"{LevelUpInfo.GetSkillLevelByIdAndLevel(skill.Id, level)?.Value}");

    /// <summary>Null when there is no next level to buy.</summary>
    public static UpgradeOffer? LevelOffer(Character hero) => LevelPrice(hero) is not { } price
        ? null
        : new(hero, WebRequests.LevelUpCharacter, ReadBackVerdict.OfHeroLevel, PartsOf(price), () =>
        {
            hero.SetLevel(hero.CharacterLevel + 1);
            UserInfo.ChangeResourcesAfterUpgrade(price);
        });

    /// <summary>Null when the skills have no price.</summary>
    public static UpgradeOffer? SkillOffer(Character hero) => SkillPrice(hero) is not { } price
        ? null
        : new(hero, WebRequests.LevelUpSkill, ReadBackVerdict.OfSkillLevel, PartsOf(price), () =>
        {
            UserInfo.RemoveResource(ItemTypes.Crystal, price.CrystalsCost);
            UserInfo.RemoveResource(ItemTypes.Book, price.BooksCost);
            hero.SetSkillsLevel(hero.SkillLevel + 1);
        });

    private static LevelUpInfo.UnitLevelUpgradeCost? LevelPrice(Character hero) =>
        hero.CharacterLevel < hero.MaxLevel ? LevelUpInfo.GetCostByLevel(hero.CharacterLevel) : null;

    // All of a hero's skills rise together, at the price of the first active one, or else of the first passive one.
    private static LevelUpInfo.SkillLevel? SkillPrice(Character hero) =>
        LeadingSkills(hero).Select(skill => LevelUpInfo.GetSkillLevelByIdAndLevel(skill.Id, hero.SkillLevel))
            .FirstOrDefault(row => row is not null);

    private static ResourceValue[] PartsOf(LevelUpInfo.UnitLevelUpgradeCost price) =>
        [new(ItemTypes.Gold, price.PriceGold), new(ItemTypes.Fragments, price.PriceFragments)];

    private static ResourceValue[] PartsOf(LevelUpInfo.SkillLevel price) =>
        [new(ItemTypes.Crystal, price.CrystalsCost), new(ItemTypes.Book, price.BooksCost)];

    private static IEnumerable<SkillModel> LeadingSkills(Character hero) => ActiveFirst(hero).DistinctBy(skill => skill.IsActive);
}
