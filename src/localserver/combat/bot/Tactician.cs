using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat.Bot;

/// <summary>The bot's play. It looks one turn ahead and keeps no memory, so it can take over any turn at any point.</summary>
internal static class Tactician
{
    // Keeps a hero from shuffling about for a gain too small to see.
    private const int MoveCost = 10;

    /// <summary>Picks the hero that can do the most right now. Those with nothing to do wait for the enemy to come nearer.</summary>
    public static Hero Choose(Battle battle) =>
        battle.Offer.Heroes.MaxBy(hero => BestPlan(battle.Field, new Turn(hero))?.Worth ?? 0)!;

    public static Order Decide(Battlefield field, Turn turn)
    {
        if (ShouldSwitchState(field, turn))
        {
            return Order.Cast(turn.Hero.Hex);
        }

        return BestPlan(field, turn) switch
        {
            null => Reposition(field, turn),
            { Path: [], Order: var order } => order,
            { Path: var path, Order: { Kind: ActionKind.Attack } attack }
                when field.LivingUnit(attack.TargetId) is { } target && Ranges.CanCharge(field, turn.Hero, target, path[^1]) =>
                Order.Charge(target, path),
            { Path: var path } => Order.Move(path),
        };
    }

    private static Plan? BestPlan(Battlefield field, Turn turn)
    {
        if (!turn.CanAct)
        {
            return null;
        }

        var (hero, start) = (turn.Hero, turn.Hero.Hex);
        var positioning = new Positioning(field, hero);
        var plans = new List<Plan>();
        foreach (var (path, standing) in Routes(field, turn).Select(path => (path, positioning.Holding(path) - Cost(path))).ToList())
        {
            // Ranges and damage are those of a hero that stands there, with its old hex free.
            hero.Hex = path.LastOrDefault(start);
            plans.AddRange(Appraisal.Options(field, turn).Select(option => new Plan(path, option.Order, option.Worth, standing)));
        }

        hero.Hex = start;
        return plans.MaxBy(plan => plan.Worth + plan.Standing);
    }

    private static Order Reposition(Battlefield field, Turn turn)
    {
        var positioning = new Positioning(field, turn.Hero);
        var best = Routes(field, turn)
            .MaxBy(path => (turn.HasActed ? positioning.Holding(path) : positioning.Approaching(path)) - Cost(path));
        return best is { Length: > 0 } ? Order.Move(best) : Order.Skip;
    }

    /// <summary>Explosive shells pay while the enemies stand together, piercing ones otherwise.</summary>
    private static bool ShouldSwitchState(Battlefield field, Turn turn)
    {
        var hero = turn.Hero;
        if (!hero.Definition.CastChangeState || !turn.IsIdle || !turn.CanCast)
        {
            return false;
        }

        var areCrowded = field.HeroesOf(hero.Side.Other()).Any(enemy => field.HeroesNear(enemy.Hex, 1, enemy.Side).Count() > 1);
        return areCrowded == (hero.Skill.Type == BuffType.BlowUpMode);
    }

    /// <summary>Staying put, then every move that is left to the hero.</summary>
    private static IEnumerable<Hex[]> Routes(Battlefield field, Turn turn) =>
        turn.CanMove ? Ranges.Moves(field, turn.Hero).Prepend([]) : [[]];

    private static int Cost(Hex[] path) => path.Length > 0 ? MoveCost + path.Length : 0;

    private sealed record Plan(Hex[] Path, Order Order, double Worth, double Standing);
}
