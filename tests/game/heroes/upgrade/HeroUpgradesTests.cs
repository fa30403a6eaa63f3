/*
 * Checks what HeroUpgrades offers and describes for a hero's skills and level. The prices come
 * from static LevelUpInfo tables, which each test fills before it asks.
 */
using Varnel.Heroes.Upgrade;

namespace Varnel.Tests.Heroes.Upgrade;

public class HeroUpgradesTests
{
    /// <summary>
    /// The underscore in the description is the place where the level's value goes.
    /// </summary>
    private static readonly SkillModel Passive = new() { Id = 1, MaxSkillLevel = 3, Description = "Лечит на _%" };
    private static readonly SkillModel Active = new() { Id = 2, MaxSkillLevel = 1, IsActive = true };

    /// <summary>
    /// At level 1 the active skill's 20 wins over the passive's 10. At level 2 the active skill has
    /// no row, so the passive's 11 counts. Level 3 has no row at all, which gives no offer and an
    /// empty value in the text.
    /// </summary>
    [Theory]
    [InlineData(1, 20, true, "Лечит на 35%")]
    [InlineData(2, 11, true, "Лечит на 40%")]
    [InlineData(3, null, false, "Лечит на %")]
    public void SkillsCostWhatTheActiveOneDoesOrElseThePassiveOne(int level, int? crystals, bool canRise, string text) => Sandbox.Run(() =>
    {
        LevelUpInfo.SkillLevels =
        [
            new() { SkillId = 1, Level = 1, Value = 35, CrystalsCost = 10 },
            new() { SkillId = 1, Level = 2, Value = 40, CrystalsCost = 11 },
            new() { SkillId = 2, Level = 1, CrystalsCost = 20 },
        ];
        var hero = new Character(new CharacterModel { Skills = [Passive, Active] });
        hero.SetSkillsLevel(level);

        Assert.Equal(crystals, HeroUpgrades.SkillOffer(hero)?.Price[0].Value);
        Assert.Equal(canRise, HeroUpgrades.CanRaiseSkills(hero));
        Assert.Equal(text, HeroUpgrades.Describe(Passive, level));
    });

    /// <summary>
    /// Level 2 has no price and level 3 is the highest although it has one, so just level 1 gets an
    /// offer.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void ALevelIsOfferedOnlyWithAPriceAndBelowTheHighest(int level, bool offered) => Sandbox.Run(() =>
    {
        LevelUpInfo.Price = [new() { Level = 1 }, new() { Level = 3 }];
        var hero = new Character(new CharacterModel { MaxLevel = 3 });
        hero.SetLevel(level);

        Assert.Equal(offered, HeroUpgrades.LevelOffer(hero) is not null);
    });
}
