/*
 * Works out a hero's stats from its setup, buffs, auras and hex. Nothing is cached, so a result is
 * out of date once one of these changes. DamageAuras serves both the damage sum and
 * StandingEffects, which keeps what is shown in step with what counts.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>A hero's stats at this moment, with every buff and aura counted in.</summary>
internal readonly record struct CombatStats(int Damage, int Defense, double CriticalChance, int Speed, AttackReach Reach)
{
    private const double EnragedBelow = 0.5;

    public static CombatStats Of(Battlefield field, Hero hero)
    {
        var stats = hero.Setup.Stats;
        // Percentages are added up before they are applied once: WillLeader 20 and
        // UnderestimationEnemy 10 make 110 per cent, so damage 200 becomes 220.
        var damage = hero.StrengthOf(BuffType.WillLeader) + hero.StrengthOf(BuffType.Blessing)
            - hero.StrengthOf(BuffType.UnderestimationEnemy) + DamageAuras(field, hero).Sum(aura => aura.Strength);
        var defense = hero.StrengthOf(BuffType.Courage) - hero.StrengthOf(BuffType.ReduceDefense);
        return new CombatStats(
            Percent.Of(stats.Damage, 100 + damage),
            Percent.Of(stats.Defense, 100 + defense),
            Math.Round(stats.CriticalChance + hero.StrengthOf(BuffType.InterferenceWithFate), 2),
            hero.Speed,
            AttackReach.Of(hero, field.Map, hero.Hex));
    }

    /// <summary>What the player should see on the hero beside its timed buffs: effects that last as long as their cause.</summary>
    public static IEnumerable<BuffType> StandingEffects(Battlefield field, Hero hero)
    {
        var effects = DamageAuras(field, hero).Where(aura => aura.Strength > 0).Select(aura => aura.Type).ToList();
        if (field.TrophyEffect(hero, BuffType.Regeneration) > 0)
        {
            effects.Add(BuffType.Regeneration);
        }

        if (hero.Mode is { } mode)
        {
            effects.Add(mode.Type);
        }

        return effects;
    }

    /// <summary>
    /// Strength 0 means that the aura is not at work. Enrage needs less than half health, not
    /// exactly half; PresenceNecromancer grows with deaths on both sides, so value 5 after 3 deaths
    /// gives 15.
    /// </summary>
    private static (BuffType Type, int Strength)[] DamageAuras(Battlefield field, Hero hero) =>
    [
        (BuffType.Buff, field.TrophyEffect(hero, BuffType.Buff)),
        (BuffType.Enrage, hero.HealthShare < EnragedBelow ? hero.PassiveValue(BuffType.Enrage) : 0),
        (BuffType.PresenceNecromancer, hero.PassiveValue(BuffType.PresenceNecromancer) * field.Deaths),
    ];
}
