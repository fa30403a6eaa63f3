namespace Varnel.LocalServer.Combat;

/// <summary>Walks and sight lines. The client offers what its own copy of these rules allows, so the two must agree on every hex.</summary>
internal static class Paths
{
    private const float LineTolerance = 0.001f;

    /// <summary>Every hex that a walker gets to within <paramref name="steps"/>, the start included, with its path.</summary>
    public static OrderedDictionary<Hex, Hex[]> Walks(Battlefield field, Hex start, int steps)
    {
        var level = field.Map.HeightAt(start);
        var walks = new OrderedDictionary<Hex, Hex[]> { [start] = [] };
        for (var index = 0; index < walks.Count; index++)
        {
            var (hex, path) = walks.GetAt(index);

            // A change of level ends the walk.
            if (path.Length >= steps || field.Map.HeightAt(hex) != level)
            {
                continue;
            }

            foreach (var next in hex.Neighbors().Where(next => !walks.ContainsKey(next) && field.IsFree(next)))
            {
                if (IsClimbable(field.Map, start, next))
                {
                    walks.Add(next, [.. path, next]);
                }
            }
        }

        return walks;
    }

    public static bool IsClimbable(BattleMap map, Hex from, Hex to) => Math.Abs(map.HeightAt(to) - map.HeightAt(from)) < 2;

    public static bool IsInSight(Battlefield field, Hex from, Hex to) =>
        Between(from, to).All(hex => field.IsFree(hex) && field.Map.HeightAt(hex) - field.Map.HeightAt(from) <= 1);

    /// <summary>The hexes that the straight line touches, without its ends.</summary>
    public static IEnumerable<Hex> Between(Hex from, Hex to)
    {
        var distance = from.DistanceTo(to);
        return Enumerable.Range(1, Math.Max(0, distance - 1))
            .Select(step => (float)step / distance)
            .SelectMany(share => Touched(from.X + (to.X - from.X) * share, from.Y + (to.Y - from.Y) * share))
            .Where(hex => hex.Exists());
    }

    private static Hex[] Touched(float x, float y)
    {
        if (x % 1 == 0.5f && y % 1 == 0.5f)
        {
            return [At(x + 0.5f, y + 0.5f), At(x + 0.5f, y - 0.5f), At(x - 0.5f, y + 0.5f), At(x - 0.5f, y - 0.5f)];
        }

        var nearest = At(MathF.Round(x), MathF.Round(y));
        return nearest.Exists()
            ? [nearest]
            : [At(MathF.Floor(x - LineTolerance), MathF.Ceiling(y)), At(MathF.Ceiling(x + LineTolerance), MathF.Ceiling(y))];
    }

    private static Hex At(float x, float y) => new((int)x, (int)y);
}
