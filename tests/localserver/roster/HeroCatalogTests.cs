/*
 * Checks the hero catalogue without a server: how stats grow and round, that skills keep the
 * limits the client relies on, and that four starting heroes meet the bounds of the tutorial.
 * Editing catalogue data can break the last two tests, while the first pins its own numbers.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tests.Roster;

public sealed class HeroCatalogTests
{
    [Theory]
    [InlineData(0, 1000, 100, 50, 6016)]
    [InlineData(1, 1000, 100, 50, 6016)]
    [InlineData(2, 1010, 101, 51, 6197)]
    public void StatsGrowAndRoundAsOnTheClient(int level, int health, int damage, int defense, int power)
    {
        var hero = HeroCatalog.Hero(19) with { HealthPoint = 1000, Damage = 100, Defense = 50, CriticalChance = 0.125, SkillQuotient = 1 };

        Assert.Equal(new HeroStats(health, damage, defense, 0.13, power), hero.StatsAt(level));
    }

    [Fact]
    public void EveryHeroHasSkillsThatTheClientCanUse()
    {
        Assert.Equal([.. Enumerable.Range(19, 16), 42, 43], HeroCatalog.Heroes.Select(hero => hero.Id));
        Assert.Distinct(HeroCatalog.Skills.Select(skill => skill.Type));
        Assert.All(HeroCatalog.Skills, skill => Assert.Contains(skill.Percentage ? "_%" : "_ ", skill.Description));
        Assert.All(HeroCatalog.Heroes, hero =>
        {
            // Exactly one skill may be both active and of unit state 1; the next line allows at
            // most one passive skill.
            var active = Assert.Single(hero.Skills, skill => skill is { IsActive: true, UnitState: 1 });
            Assert.InRange(hero.Skills.Count(skill => !skill.IsActive), 0, 1);
            Assert.InRange(hero.Speed, 1, 4);
            // Reads as an implication: if the hero moves freely, its active skill must be
            // friendly.
            Assert.True(!hero.FreeMovement || active.IsFrendly, "A free mover can aim only at its own hex.");
        });
    }

    [Fact]
    public void TheStartingHeroesFitTheTutorialScript()
    {
        Assert.True(HeroCatalog.Hero(19) is { Range: 1, Speed: >= 3, HealthPoint: > 1136 });
        Assert.True(HeroCatalog.Hero(20) is { Range: >= 3 and < 6, Speed: >= 2 });
        Assert.True(HeroCatalog.Hero(21) is { Range: >= 2 and < 5, HealthPoint: > 581, AttackReachableTier: null or >= 1 });
        // The index matters: the Trauma skill must stay first in the list of hero 26.
        Assert.True(HeroCatalog.Hero(26).Skills[0] is { Type: BuffType.Trauma, IsFrendly: false, IsAoe: false, Range: >= 1 });
    }
}
