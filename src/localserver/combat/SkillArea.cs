using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>What a hero's active skill touches when it is aimed at a hex.</summary>
internal static class SkillArea
{
    /// <summary>The heroes that get the buff of an area skill.</summary>
    public static List<Hero> Recipients(Battlefield field, Hero caster) => caster.Skill switch
    {
        { IsFrendly: false } => [.. field.HeroesOf(caster.Side.Other())],
        { Range: 0 } => [.. field.HeroesOf(caster.Side)],
        var skill => [.. field.HeroesNear(caster.Hex, skill.Range, caster.Side)],
    };

    /// <summary>The hexes that a burning or poisoning skill covers.</summary>
    public static IEnumerable<Hex> Ground(Battlefield field, Hero caster, Hex aim) =>
        aim.Within(caster.Skill.Type == BuffType.Poison ? 1 : 0).Where(hex => !field.Map.IsObstacle(hex));

    /// <summary>The blows of a hostile, aimed skill.</summary>
    public static List<Blow> Blows(Battlefield field, Hero caster, Hex aim)
    {
        var value = caster.ValueOf(caster.Skill);
        IEnumerable<(Hex Hex, int Share, BlowKind Kind)> struck = caster.Skill.Type switch
        {
            BuffType.Bleed => [(aim, 100, BlowKind.Skill), (aim + (aim - caster.Hex), value, BlowKind.Splash)],
            BuffType.Poison => Ground(field, caster, aim).Select(hex => (hex, value, BlowKind.Splash)),
            BuffType.DaggerStrike => [(aim, value, BlowKind.Piercing)],
            _ => [(aim, value, BlowKind.Skill)],
        };
        return
        [
            .. from place in struck
               let unit = field.UnitAt(place.Hex)
               where unit?.Side == caster.Side.Other()
               select new Blow(unit, place.Share, place.Kind),
        ];
    }

    /// <summary>The body that a raising skill takes: the one nearest to the aim among those within its range.</summary>
    public static Hero? Body(Battlefield field, Hero caster, Hex aim) =>
        field.Bodies.Where(body => body.Hex.DistanceTo(caster.Hex) <= caster.Skill.Range).MinBy(body => body.Hex.DistanceTo(aim));
}
