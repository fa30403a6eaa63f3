namespace Varnel.LocalServer.Combat;

/// <summary>Where a hero may go and what it may aim at. Like <see cref="Paths"/>, this mirrors the client.</summary>
internal static class Ranges
{
    /// <summary>The hexes that the hero can move to, each with a shortest path.</summary>
    public static IEnumerable<Hex[]> Moves(Battlefield field, Hero hero) => hero.Definition.FreeMovement
        ? hero.Hex.Within(hero.Speed).Where(field.IsFree).Select(hex => new[] { hex })
        : Paths.Walks(field, hero.Hex, hero.Speed).Values.Skip(1);

    /// <summary>Whether the hero can take this very path, which need not be the shortest.</summary>
    /// <param name="passable">A unit that was not there when the path was drawn, and may be walked through.</param>
    public static bool CanWalk(Battlefield field, Hero hero, IReadOnlyList<Hex> path, Unit? passable = null)
    {
        if (path.Count == 0 || path.Count > hero.Speed || !path.All(hex => hex.Exists()) || !field.IsFree(path[^1]))
        {
            return false;
        }

        if (hero.Definition.FreeMovement)
        {
            return path.Count == 1 && hero.Hex.DistanceTo(path[0]) <= hero.Speed;
        }

        var map = field.Map;
        return path.Distinct().Count() == path.Count
            && path.Prepend(hero.Hex).Zip(path).All(step => step.First.DistanceTo(step.Second) == 1)
            && path.All(hex => field.IsFree(hex) || hex == passable?.Hex)
            && path.SkipLast(1).All(hex => map.HeightAt(hex) == map.HeightAt(hero.Hex))
            && Paths.IsClimbable(map, hero.Hex, path[^1]);
    }

    public static bool CanAttack(Battlefield field, Hero hero, Unit target) =>
        CanAttack(field, hero, target, hero.Hex, AttackReach.Of(hero, field.Map, hero.Hex));

    public static bool CanAttack(Battlefield field, Hero hero, Unit target, Hex stand, AttackReach reach) =>
        target.Side != hero.Side
        && reach.Covers(stand.DistanceTo(target.Hex))
        && IsWithinTier(field.Map, stand, target.Hex, hero.Definition.AttackReachableTier)
        && Paths.IsInSight(field, stand, target.Hex);

    /// <summary>
    /// Whether the hero can go to <paramref name="stand"/> and attack from there in one action. Even a flier needs a way on foot,
    /// and the hex that the hero leaves still blocks its sight.
    /// </summary>
    public static bool CanCharge(Battlefield field, Hero hero, Unit target, Hex stand) =>
        Paths.Walks(field, hero.Hex, hero.Speed).ContainsKey(stand)
        && CanAttack(field, hero, target, stand, AttackReach.Of(hero, field.Map, stand));

    /// <summary>Whether the hero's skill can be aimed at the hex. A skill needs no line of sight.</summary>
    public static bool CanAim(Battlefield field, Hero hero, Hex aim)
    {
        var skill = hero.Skill;
        if (skill.IsAoe)
        {
            return aim == hero.Hex;
        }

        if (!aim.Exists() || field.Map.IsObstacle(aim) || !IsWithinTier(field.Map, hero.Hex, aim, hero.Definition.CastReachableTier))
        {
            return false;
        }

        var distance = hero.Hex.DistanceTo(aim);
        if (distance > (hero.Definition.FreeMovement ? 0 : skill.Range) || (skill.RangeException > 0 && distance <= skill.RangeException))
        {
            return false;
        }

        return (skill.IsHexOriented, skill.IsFrendly) switch
        {
            (true, true) => true,
            (true, false) => aim != hero.Hex,
            (false, true) => field.UnitAt(aim) is Hero ally && ally.Side == hero.Side,
            (false, false) => field.UnitAt(aim)?.Side == hero.Side.Other(),
        };
    }

    private static bool IsWithinTier(BattleMap map, Hex from, Hex to, int? tier) =>
        tier is null || Math.Abs(map.HeightAt(to) - map.HeightAt(from)) <= tier;
}
