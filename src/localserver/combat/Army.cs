using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>The units that one side brings, before and after they are placed.</summary>
internal sealed class Army
{
    /// <summary>No unit that enters with an army has a higher id, whether it is placed or not.</summary>
    public const int HighestId = 3 * IdsPerSide;

    // Three rows are offered, but the client's automatic placement may spill over into the fourth.
    private const int PlacementRows = 4;

    // Unit ids stay clear of the hero and trophy types, so that a mix-up of the two cannot go unnoticed.
    private const int IdsPerSide = 1000;

    public Army(Side side, IEnumerable<HeroSetup> heroes, IEnumerable<TrophyDefinition> trophies)
    {
        var lastId = IdsPerSide * ((int)side + 1);
        Side = side;
        Heroes = [.. heroes.Select(setup => new Hero(++lastId, side, setup))];
        Trophies = [.. trophies.Select(definition => new Trophy(++lastId, side, definition))];
    }

    public Side Side { get; }

    public IReadOnlyList<Hero> Heroes { get; }

    public IReadOnlyList<Trophy> Trophies { get; }

    /// <summary>The units in play; absent until the army is placed.</summary>
    public IReadOnlyList<Unit>? Placed { get; private set; }

    /// <summary>Every hero must be placed, each unit on a flat hex of its own in the side's rows. Trophies may stay out of play.</summary>
    public bool TryPlace(BattleMap map, IReadOnlyList<(int UnitId, Hex Hex)> places)
    {
        var units = Heroes.Concat<Unit>(Trophies).ToDictionary(unit => unit.Id);
        var isValid = places.All(place => units.ContainsKey(place.UnitId) && IsPlaceable(map, place.Hex))
            && places.DistinctBy(place => place.UnitId).Count() == places.Count
            && places.DistinctBy(place => place.Hex).Count() == places.Count
            && Heroes.All(hero => places.Any(place => place.UnitId == hero.Id));
        if (!isValid)
        {
            return false;
        }

        foreach (var (id, hex) in places)
        {
            units[id].Hex = hex;
        }

        Placed = [.. places.Select(place => units[place.UnitId]).OrderBy(unit => unit.Id)];
        return true;
    }

    private bool IsPlaceable(BattleMap map, Hex hex) => hex.Exists() && Side.View(hex).Y < PlacementRows && map.HeightAt(hex) == 0;
}
