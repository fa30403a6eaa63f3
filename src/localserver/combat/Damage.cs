/*
 * Lists the blows of an attack and works out the health that each takes, without changing any
 * unit. Of multiplies the blow's share of damage by the attacker's bonus and then, for heroes
 * only, by defence and exposure. Stats are read afresh on each call, so a buff put on between two
 * blows counts for the second.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>Who an attack hits, and how hard.</summary>
internal static class Damage
{
    public const int CriticalPercent = 150;

    private const int HighGroundBonus = 10;
    private const double WoundedBelow = 0.5;

    /// <summary>The blows of a plain attack, the main one first.</summary>
    public static List<Blow> OfAttack(Battlefield field, Hero attacker, Unit target)
    {
        List<Blow> blows = [new(target, 100, BlowKind.Attack)];
        // One splash surrounds the attacker and the other the target. A share of 0 adds no blows,
        // and the target itself is left out because it has the main blow.
        Splash(attacker.Hex, attacker.PassiveValue(BuffType.SweepingShaft));
        Splash(target.Hex, attacker.ModeValue(BuffType.BlowUpMode));
        return blows;

        void Splash(Hex center, int share) => blows.AddRange(field.HeroesNear(center, 1, target.Side)
            .Where(enemy => share > 0 && enemy != target)
            .Select(enemy => new Blow(enemy, share, BlowKind.Splash)));
    }

    /// <summary>The health that the blow takes unless it is critical.</summary>
    public static int Of(Battlefield field, Hero attacker, Blow blow)
    {
        // For example, damage 200 at share 50 is 100; high ground makes it 110, defence 100 halves
        // that to 55, and a HuntersMark of 20 brings it to 66.
        var damage = CombatStats.Of(field, attacker).Damage * blow.Share / 100.0;
        damage *= 1 + AttackersBonus(field, attacker, blow) / 100.0;
        if (blow.Target is Hero target)
        {
            // The ignored part comes off the defence, not the damage: with 40 ignored, defence 50
            // counts as 30.
            var ignored = blow.Kind == BlowKind.Piercing ? 100 : attacker.ModeValue(BuffType.CrumbleMode);
            damage *= 100.0 / (100 + Percent.Of(CombatStats.Of(field, target).Defense, 100 - ignored));
            damage *= 1 + Exposure(attacker, target) / 100.0;
        }

        // Even the weakest blow takes 1 health.
        return Math.Max(1, (int)Math.Round(damage));
    }

    private static int AttackersBonus(Battlefield field, Hero attacker, Blow blow)
    {
        var bonus = field.Map.HeightAt(attacker.Hex) > field.Map.HeightAt(blow.Target.Hex) ? HighGroundBonus : 0;
        if (blow.Target is not Hero target || blow.Kind == BlowKind.Splash)
        {
            return bonus;
        }

        // These add up to a single factor: a melee blow from the rear and from high ground gets 35
        // + 10, so 45 per cent.
        return bonus
            + (attacker.IsMelee ? FlankBonus(HitSides.Of(attacker, target)) : 0)
            + (target.HealthShare < WoundedBelow ? attacker.PassiveValue(BuffType.KnowledgeBeast) : 0)
            + (attacker.Struck.Contains(target.Id) ? attacker.PassiveValue(BuffType.FamiliarEnemy) : 0)
            + (blow.Kind == BlowKind.Attack && target.Has(BuffType.Correction) ? attacker.PassiveValue(BuffType.TheHolyWord) : 0);
    }

    private static int Exposure(Hero attacker, Hero target) =>
        target.StrengthOf(BuffType.HuntersMark)
        - target.StrengthOf(BuffType.MastersBlessing)
        - target.PassiveValue(attacker.IsMelee ? BuffType.DeadFlesh : BuffType.Protection);

    private static int FlankBonus(HitSide side) => side switch
    {
        HitSide.Rear => 35,
        HitSide.RearFlank => 20,
        HitSide.FrontFlank => 10,
        _ => 0,
    };
}
