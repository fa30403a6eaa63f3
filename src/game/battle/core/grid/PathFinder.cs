using ReachMap = System.Collections.Generic.OrderedDictionary<Varnel.Battle.Core.Hex, Varnel.Battle.Core.Hex?>;

namespace Varnel.Battle.Core;

/// <summary>Reach, paths and straight lines on the field. The server applies the same rules, ties included.</summary>
public static class PathFinder
{
    /// <summary>More steps than any path takes.</summary>
    internal const int AnyDistance = 100;

    private const float Nudge = 0.001f;

    public static int Distance(Hex from, Hex to)
    {
        var (across, along) = (Math.Abs(to.Y - from.Y), Math.Abs(to.X - from.X));
        return Math.Max(across, (along + across) / 2);
    }

    /// <summary>Every hex within reach, in the order of discovery, with the hex from which it was first reached.</summary>
    /// <param name="targetToStopBefore">May be entered whatever stands on it, and ends the search.</param>
    /// <param name="freeReach">Ignores heights and units.</param>
    /// <param name="terrainFree">Ignores heights.</param>
    public static ReachMap HexReachable(Hex start, Hex? targetToStopBefore, int movement, bool freeReach, bool terrainFree) =>
        Search(start, targetToStopBefore, movement, freeReach || terrainFree, hex => terrainFree && !freeReach && hex.Unit.IsAlive());

    /// <summary>The hexes at most this many steps away, the centre first, whatever stands between.</summary>
    public static List<Hex> Around(Hex centre, int radius) =>
        [.. HexReachable(centre, null, radius, freeReach: true, terrainFree: false).Keys];

    /// <summary>The steps after the start; none when the target is out of reach.</summary>
    public static List<Hex> GetPath(Hex start, Hex target, bool stopBefore = false, bool freeReach = false, bool terrainFree = false) =>
        WalkBack(HexReachable(start, stopBefore ? target : null, AnyDistance, freeReach, terrainFree), target, stopBefore);

    /// <summary>For each step between the two, the hex that the straight line crosses, or those between which it passes.</summary>
    public static List<List<Hex>> GetHexesOnTheWay(Hex start, Hex target) => Line(Hexes.GetHex, start, target);

    public static Vector2 Lerp(Hex start, Hex target, float t)
    {
        t = Math.Clamp(t, 0, 1);
        return new Vector2(start.X + ((target.X - start.X) * t), start.Y + ((target.Y - start.Y) * t));
    }

    /// <summary>A free hex at most one level above or below the start. An occupied hex costs too much to pass this test.</summary>
    public static bool IsClimbable(Hex start, Hex current, Hex next) =>
        Math.Abs(next.Cost + current.TerrainCost - (2 * start.TerrainCost)) < 2;

    internal static ReachMap Search(Hex start, Hex? stop, int movement, bool ignoresHeights, Predicate<Hex> isBarred)
    {
        var cameFrom = new ReachMap { [start] = null };
        var frontier = new Queue<(Hex Hex, int Steps)>([(start, 0)]);
        while (frontier.TryDequeue(out var current) && current.Steps != movement)
        {
            foreach (var next in current.Hex.Neighbors)
            {
                var canEnter = !isBarred(next) && (ignoresHeights || next == stop || IsClimbable(start, current.Hex, next));
                if (!canEnter || !cameFrom.TryAdd(next, current.Hex))
                {
                    continue;
                }

                if (next == stop)
                {
                    return cameFrom;
                }

                // A change of level ends the move.
                if (ignoresHeights || next.TerrainCost == current.Hex.TerrainCost)
                {
                    frontier.Enqueue((next, current.Steps + 1));
                }
            }
        }

        return cameFrom;
    }

    internal static List<Hex> WalkBack(ReachMap cameFrom, Hex target, bool stopBefore)
    {
        var path = new List<Hex>();
        for (var hex = target; cameFrom.GetValueOrDefault(hex) is { } previous; hex = previous)
        {
            path.Insert(0, hex);
        }

        if (stopBefore)
        {
            path.Remove(target);
        }

        return path;
    }

    internal static List<List<Hex>> Line(Func<int, int, Hex?> find, Hex start, Hex target)
    {
        var steps = Distance(start, target);
        return [.. Enumerable.Range(1, Math.Max(0, steps - 1)).Select(step => HexesAt(find, Lerp(start, target, (float)step / steps)))];
    }

    private static List<Hex> HexesAt(Func<int, int, Hex?> find, Vector2 point)
    {
        var (x, y) = (point.X, point.Y);
        if (x % 1 == 0.5f && y % 1 == 0.5f)
        {
            return Existing((x + 0.5f, y + 0.5f), (x + 0.5f, y - 0.5f), (x - 0.5f, y + 0.5f), (x - 0.5f, y - 0.5f));
        }

        return Existing((MathF.Round(x), MathF.Round(y))) is [_] nearest
            ? nearest
            : Existing((MathF.Floor(x - Nudge), MathF.Ceiling(y)), (MathF.Ceiling(x + Nudge), MathF.Ceiling(y)));

        List<Hex> Existing(params (float X, float Y)[] places) =>
            [.. places.Select(place => find((int)place.X, (int)place.Y)).OfType<Hex>()];
    }
}
