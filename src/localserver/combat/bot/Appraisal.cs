/*
 * Lists the attacks and casts open to a hero from its present hex, each with a score for comparing
 * them. Attacks are scored by Worth alone. Casts go through Aims for candidate hexes,
 * Ranges.CanAim for legality and CastWorth for the score. Nothing here changes the field.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat.Bot;

/// <summary>What attacks and casts are worth to the bot, roughly in points of health.</summary>
internal static class Appraisal
{
    /// <summary>
    /// These weights are added to plain damage, so raising one shifts the choice between all kinds
    /// of action.
    /// </summary>
    private const int KillWorth = 600;
    private const int WoundedWorth = 150;
    private const int DisablingWorth = 330;
    private const int AfflictionWorth = 240;
    private const int AreaBuffWorth = 140;
    private const int RaisingWorth = 1200;
    private const double TrophyShare = 0.15;

    // A buff is worth casting only on heroes that will be fighting before it runs out.
    private const int EngagedWithin = 5;

    /// <summary>Every attack and useful cast that the hero could make from where it stands.</summary>
    public static IEnumerable<(Order Order, double Worth)> Options(Battlefield field, Turn turn)
    {
        var hero = turn.Hero;
        var attacks = field.Units
            .Where(unit => unit.IsAlive && Ranges.CanAttack(field, hero, unit))
            .Select(unit => (Order.Attack(unit), Worth(field, hero, Damage.OfAttack(field, hero, unit))));
        // Heroes whose definition has CastChangeState are offered attacks only.
        return turn.CanCast && !hero.Definition.CastChangeState ? attacks.Concat(Casts(field, hero)) : attacks;
    }

    /// <summary>
    /// UnitAt cannot be null in the unit-aimed case, because CanAim has already required a unit of
    /// the right side there.
    /// </summary>
    private static IEnumerable<(Order, double)> Casts(Battlefield field, Hero hero) =>
        from aim in Aims(field, hero)
        where Ranges.CanAim(field, hero, aim)
        let worth = CastWorth(field, hero, aim)
        where worth > 0
        select (hero.Skill is { IsAoe: false, IsHexOriented: false } ? Order.Cast(field.UnitAt(aim)!) : Order.Cast(aim), worth);

    /// <summary>
    /// The order of the arms matters, since a skill may match several. Poison also covers the hexes
    /// around its aim, so hexes next to an enemy are candidates too; Distinct drops those shared by
    /// several enemies.
    /// </summary>
    private static IEnumerable<Hex> Aims(Battlefield field, Hero hero) => hero.Skill switch
    {
        { IsAoe: true } => [hero.Hex],
        { IsDeathPlaceOriented: true } => field.Bodies.Select(body => body.Hex),
        { IsFrendly: true } => field.HeroesOf(hero.Side).Select(ally => ally.Hex),
        { Type: BuffType.Poison } => field.HeroesOf(hero.Side.Other()).SelectMany(enemy => enemy.Hex.Within(1)).Distinct(),
        _ => field.HeroesOf(hero.Side.Other()).Select(enemy => enemy.Hex),
    };

    /// <summary>
    /// An area skill earns 140 for each recipient that lacks the buff and has an opponent within
    /// five hexes, so three such heroes make 420 and none makes the cast drop out.
    /// </summary>
    private static double CastWorth(Battlefield field, Hero hero, Hex aim) => hero.Skill switch
    {
        { IsDeathPlaceOriented: true } => RaisingWorth,
        { IsAoe: true } skill =>
            AreaBuffWorth * SkillArea.Recipients(field, hero).Count(other => !other.Has(skill.Type) && IsEngaged(field, other)),
        { IsFrendly: true } => field.UnitAt(aim) is Hero ally ? BlessingWorth(field, hero, ally) : 0,
        _ => HarmWorth(field, hero, SkillArea.Blows(field, hero, aim)),
    };

    private static bool IsEngaged(Battlefield field, Hero hero) => field.HeroesNear(hero.Hex, EngagedWithin, hero.Side.Other()).Any();

    /// <summary>
    /// Healing counts only up to the health missing: an ally lacking 50, offered 80 and carrying
    /// one harmful buff, is worth 50 + 240 = 290.
    /// </summary>
    private static double BlessingWorth(Battlefield field, Hero hero, Hero ally) =>
        Math.Min(ally.MaxHealth - ally.Health, Percent.Of(CombatStats.Of(field, hero).Damage, hero.ValueOf(hero.Skill)))
        + AfflictionWorth * ally.Buffs.Count(buff => HeroCatalog.Buff(buff.Type).IsHarmful);

    private static double HarmWorth(Battlefield field, Hero hero, List<Blow> blows)
    {
        var skill = hero.Skill;
        // The affliction counts only for heroes that survive the blow and do not have it yet;
        // trophies never count.
        var afflicted = blows.Count(blow =>
            blow.Target is Hero enemy && !enemy.Has(skill.Type) && enemy.Health > Damage.Of(field, hero, blow));
        var affliction = skill.Turns == 0 ? 0 : skill.Type is BuffType.Stun or BuffType.Shackles ? DisablingWorth : AfflictionWorth;
        return Worth(field, hero, blows) + afflicted * affliction;
    }

    /// <summary>
    /// A kill is worth the health left plus 600, so excess damage adds nothing. Against a target at
    /// 40 of 100, 40 damage scores 640, but 30 scores 30 + 150 * 0.6 = 120, which favours the
    /// wounded. Critical hits are not considered.
    /// </summary>
    private static double Worth(Battlefield field, Hero hero, IEnumerable<Blow> blows) => blows.Sum(blow =>
    {
        var (target, damage) = (blow.Target, Damage.Of(field, hero, blow));
        return target is Trophy ? damage * TrophyShare
            : damage >= target.Health ? target.Health + KillWorth
            : damage + WoundedWorth * (1 - target.HealthShare);
    });
}
