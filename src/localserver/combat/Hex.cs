namespace Varnel.LocalServer.Combat;

/// <summary>A place in doubled-width coordinates: X is twice the column, plus one on odd rows.</summary>
internal readonly record struct Hex(int X, int Y)
{
    public const int Rows = 10;
    public const int Columns = 12;

    // The order decides between equally short paths, and must be the client's.
    private static readonly Hex[] Steps = [new(-1, -1), new(1, -1), new(-2, 0), new(2, 0), new(-1, 1), new(1, 1)];

    public static IReadOnlyList<Hex> All { get; } =
        [.. Enumerable.Range(0, Rows).SelectMany(y => Enumerable.Range(0, Columns).Select(column => new Hex(2 * column + (y & 1), y)))];

    public static Hex operator +(Hex left, Hex right) => new(left.X + right.X, left.Y + right.Y);

    public static Hex operator -(Hex left, Hex right) => new(left.X - right.X, left.Y - right.Y);

    public bool Exists() => X is >= 0 and < 2 * Columns && Y is >= 0 and < Rows && (X + Y) % 2 == 0;

    public int DistanceTo(Hex other)
    {
        var rows = Math.Abs(other.Y - Y);
        return Math.Max(rows, (Math.Abs(other.X - X) + rows) / 2);
    }

    public IEnumerable<Hex> Neighbors()
    {
        var center = this;
        return Steps.Select(step => center + step).Where(hex => hex.Exists());
    }

    public IEnumerable<Hex> Within(int radius)
    {
        var center = this;
        return All.Where(hex => center.DistanceTo(hex) <= radius);
    }

    /// <summary>The same place for the other player: the reflection through the centre of the field.</summary>
    public Hex Opposite() => new(2 * Columns - 1 - X, Rows - 1 - Y);
}
