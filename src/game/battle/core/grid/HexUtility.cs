using ReachMap = System.Collections.Generic.OrderedDictionary<Varnel.Battle.Core.Hex, Varnel.Battle.Core.Hex?>;

namespace Varnel.Battle.Core;

/// <summary>Geometry for planning a strike: rings, blocked lines, the places to strike from and the ways there.</summary>
public static class HexUtility
{
    /// <summary>No terrain costs more, so a dearer hex is occupied.</summary>
    private const int MaxFreeCost = 10;

    public static bool HasObstacle(Hex hex) => hex.IsObstacle;

    public static bool IsOccupied(Hex hex) => hex.Unit.IsAlive() && !hex.Unit.IsDead;

    public static bool IsNotPassable(Hex hex) => HasObstacle(hex) || IsOccupied(hex);

    public static bool CanStrikeFromTo(Hex from, Hex to) => to.TerrainCost < from.TerrainCost + 2;

    /// <summary>Whether the hex stops a strike that comes from the origin.</summary>
    public static bool IsNotPassable(Hex hex, Hex origin) => IsNotPassable(hex) || !CanStrikeFromTo(origin, hex);

    /// <summary>The rings beyond <paramref name="rangeSince"/> and up to <paramref name="range"/>. The origin is ring 0.</summary>
    public static List<Hex> GetHexesInRange(Hex origin, int range, int rangeSince) =>
        PathFinder.Around(origin, Math.Max(0, range)).FindAll(hex => PathFinder.Distance(origin, hex) > rangeSince);

    public static List<List<Hex>> GetHexesOnTheWay(Func<int, int, Hex?> provider, Hex start, Hex target) =>
        PathFinder.Line(provider, start, target);

    public static List<List<Hex>> GetHexesOnTheWay(IReadOnlyList<Hex> hexes, Hex start, Hex target) =>
        GetHexesOnTheWay((x, y) => FindHex(hexes, x, y), start, target);

    public static Hex? FindHex(IEnumerable<Hex> hexes, int x, int y) => hexes.FirstOrDefault(hex => hex.X == x && hex.Y == y);

    /// <summary>Looks no further than two steps.</summary>
    public static Hex? FindHexFromNeighbours(Hex hex, int x, int y) => FindHex(PathFinder.Around(hex, 2), x, y);

    /// <summary>Whether the hex lies beyond the target, on the straight line that comes from the origin.</summary>
    public static bool IsBetween_Linear(HexPosition origin, HexPosition hex, HexPosition target)
    {
        var (toHex, toTarget) = (hex - origin, target - origin);
        return !toTarget.IsZero && toHex.Y * toTarget.X == toHex.X * toTarget.Y
            && toHex.IsSameSigns(toTarget) && toHex.AbsCompareTo(toTarget) > 0;
    }

    /// <summary>Removes the obstacles, and whatever lies straight behind an obstacle or a unit of the list.</summary>
    public static void RemoveUnreachable_Linear(List<Hex> hexes, Hex origin)
    {
        var blockers = hexes.FindAll(IsNotPassable);
        hexes.RemoveAll(hex => HasObstacle(hex) || blockers.Exists(blocker => IsBetween_Linear(origin, hex, blocker)));
    }

    public static void RemoveAttackUnreachableHexes(List<Hex> hexes, Hex startHex)
    {
        RemoveUnreachable_Linear(hexes, startHex);
        hexes.RemoveAll(hex => IsNotPassable(hex) && IsBlockedNearby(startHex, hex));
    }

    public static List<Hex> GetStrikeablePositions(Hex hexToStrike, int range, int? rangeException = null)
    {
        var positions = GetHexesInRange(hexToStrike, range, rangeException ?? 0);
        positions.RemoveAll(position => IsNotPassable(position) || !CanStrikeFromTo(position, hexToStrike));
        positions.RemoveAll(position => IsBlockedNearby(position, hexToStrike));
        return positions;
    }

    public static List<Hex> GetPossibleStrikePositions(Hex strikeHex, UnitInBattlefield striker) =>
        GetStrikeablePositions(strikeHex, striker.Unit.RangeBase, striker.Unit.RangeExceptionBase);

    /// <summary>For each living enemy, the ways to the places from which it can be struck.</summary>
    public static Dictionary<UnitInBattlefield, List<List<Hex>>> GetStrikePathsMap(
        IEnumerable<UnitInBattlefield> enemies, UnitInBattlefield striker) =>
        enemies.Distinct().Where(enemy => !enemy.IsDead).ToDictionary(
            enemy => enemy,
            enemy => GetPossibleStrikePositions(enemy.StandHex, striker)
                .Select(position => GetPath(striker.StandHex, position, stopBefore: false))
                .Where(path => path.Count > 0)
                .ToList());

    /// <summary>A way that reaches the weakest enemy in this turn, or else the shortest one that can be begun.</summary>
    public static List<Hex>? GetShortestPathToStrikePosition(
        UnitInBattlefield currentCharacter, IEnumerable<UnitInBattlefield> battleCharacters, IReadOnlyCollection<Hex> availableToMove)
    {
        var speed = currentCharacter.Unit.Speed;
        var available = GetStrikePathsMap(battleCharacters, currentCharacter)
            .OrderBy(enemy => enemy.Key.Unit.HealthCurrent)
            .SelectMany(enemy => enemy.Value)
            .Where(path => path.Take(speed).All(availableToMove.Contains))
            .ToList();
        return available.Find(path => path.Count <= speed) ?? available.MinBy(path => path.Count);
    }

    public static ReachMap HexReachable(Hex start, Hex? targetToStopBefore, int movement, bool freeReach, bool terrainFree) =>
        PathFinder.Search(
            start, targetToStopBefore, movement, freeReach || terrainFree, hex => terrainFree && !freeReach && hex.Cost > MaxFreeCost);

    /// <summary>The target may be entered whatever stands on it.</summary>
    public static List<Hex> GetPath(Hex start, Hex target, bool stopBefore) =>
        PathFinder.WalkBack(HexReachable(start, target, PathFinder.AnyDistance, freeReach: false, terrainFree: false), target, stopBefore);

    private static bool IsBlockedNearby(Hex from, Hex to) =>
        GetHexesOnTheWay((x, y) => FindHexFromNeighbours(from, x, y), from, to)
            .Exists(step => step.Exists(hex => IsNotPassable(hex, from)));

    public readonly record struct HexPosition(int X, int Y)
    {
        public bool IsZero => AbsValue == 0;

        public int AbsValue => Math.Abs(X) + Math.Abs(Y);

        public static implicit operator HexPosition(Hex hex) => new(hex.X, hex.Y);

        public static implicit operator HexPosition((int X, int Y) pair) => new(pair.X, pair.Y);

        public static HexPosition operator +(HexPosition left, HexPosition right) => new(left.X + right.X, left.Y + right.Y);

        public static HexPosition operator -(HexPosition left, HexPosition right) => new(left.X - right.X, left.Y - right.Y);

        public int AbsCompareTo(HexPosition other) => AbsValue.CompareTo(other.AbsValue);

        public bool IsSameSigns(HexPosition other) => Math.Sign(X) == Math.Sign(other.X) && Math.Sign(Y) == Math.Sign(other.Y);

        public override string ToString() => $"({X}, {Y})";
    }
}
