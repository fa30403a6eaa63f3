namespace Varnel.LocalServer.Roster;

/// <summary>The stats that grow with a hero's level. The client works them out too, so every rounding here must match its own.</summary>
internal readonly record struct HeroStats(int HealthPoint, int Damage, int Defense, double CriticalChance, int Power)
{
    public static HeroStats Of(HeroDefinition hero, int level)
    {
        var health = Round(Grow(hero.HealthPoint, level));
        var damage = Round(Grow(hero.Damage, level));
        var defense = Round(Grow(hero.Defense, level));
        var critical = Round(Grow(hero.CriticalChance, level) * 100) / 100.0;
        var power = hero.SkillQuotient * ((defense + (float)critical) * (health + 2f * damage)) / 10f;
        return new HeroStats(health, damage, defense, critical, (int)MathF.Round(power, MidpointRounding.ToEven));
    }

    // Repeated addition, not a power: the two differ in the last bits, and so at some halves.
    private static double Grow(double value, int level)
    {
        for (var reached = 1; reached < level; reached++)
        {
            value += value / 100;
        }

        return value;
    }

    private static int Round(double value) => (int)Math.Round(value, MidpointRounding.AwayFromZero);
}
