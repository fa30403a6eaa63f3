using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>The map and everything on it, the dead included.</summary>
internal sealed class Battlefield(BattleMap map, IEnumerable<Unit> units)
{
    private readonly List<Unit> _units = [.. units];
    private List<Hazard> _hazards = [];
    private int _lastId = Army.HighestId;

    public BattleMap Map { get; } = map;

    public IReadOnlyList<Unit> Units => _units;

    public IReadOnlyList<Hazard> Hazards => _hazards;

    public IEnumerable<Hero> LivingHeroes => _units.OfType<Hero>().Where(hero => hero.IsAlive);

    /// <summary>The fallen heroes that can still be raised.</summary>
    public IEnumerable<Hero> Bodies => _units.OfType<Hero>().Where(hero => !hero.IsAlive && !hero.IsRaised);

    /// <summary>How many heroes have died so far.</summary>
    public int Deaths { get; set; }

    public IEnumerable<Hero> HeroesOf(Side side) => LivingHeroes.Where(hero => hero.Side == side);

    public IEnumerable<Hero> HeroesNear(Hex hex, int radius, Side side) => HeroesOf(side).Where(hero => hero.Hex.DistanceTo(hex) <= radius);

    public Unit? UnitAt(Hex hex) => _units.Find(unit => unit.IsAlive && unit.Hex == hex);

    public Unit? LivingUnit(int? id) => _units.Find(unit => unit.IsAlive && unit.Id == id);

    public bool IsFree(Hex hex) => !Map.IsObstacle(hex) && UnitAt(hex) is null;

    public IEnumerable<Hazard> HazardsFor(Hero hero, Hex hex) => _hazards.Where(hazard => hazard.Hex == hex && hazard.Side != hero.Side);

    /// <summary>The strength, in per cent, of the trophy effect that reaches the hero, or 0.</summary>
    public int TrophyEffect(Hero hero, BuffType effect) => _units.OfType<Trophy>()
        .FirstOrDefault(trophy => trophy.Definition.Effect == effect && trophy.Reaches(hero))?.Definition.Value ?? 0;

    public void Lay(Hazard hazard)
    {
        _hazards.RemoveAll(hazard.IsSameAs);
        _hazards.Add(hazard);
    }

    public void AgeHazards() => _hazards =
        [.. _hazards.Where(hazard => hazard.RoundsLeft > 1).Select(hazard => hazard with { RoundsLeft = hazard.RoundsLeft - 1 })];

    /// <summary>Takes the body away and puts a new hero on the free hex nearest to it.</summary>
    public Hero Raise(Hero body, Side side, HeroSetup setup)
    {
        var risen = new Hero(++_lastId, side, setup)
        {
            IsRaised = true,
            Hex = Hex.All.Where(IsFree).MinBy(body.Hex.DistanceTo),
        };
        _units.Remove(body);
        _units.Add(risen);
        return risen;
    }
}
