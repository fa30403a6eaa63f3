namespace Ostrand.Utilities;

/// <summary>A pair of grid coordinates, or a grid's size.</summary>
public readonly record struct Int2(int X, int Y)
{
    public static Int2 Zero => new(0, 0);

    public static Int2 Right => new(1, 0);

    public static Int2 Up => new(0, 1);

    public static Int2 One => new(1, 1);

    public static implicit operator Vector2(Int2 a) => new(a.X, a.Y);

    public static implicit operator Vector3(Int2 a) => new(a.X, a.Y, 0);

    public static Int2 operator -(Int2 a) => new(-a.X, -a.Y);

    public static Int2 operator +(Int2 a, Int2 b) => new(a.X + b.X, a.Y + b.Y);

    public static Int2 operator -(Int2 a, Int2 b) => new(a.X - b.X, a.Y - b.Y);

    public static Int2 operator *(Int2 a, Int2 b) => new(a.X * b.X, a.Y * b.Y);

    public static Int2 operator *(Int2 a, int factor) => new(a.X * factor, a.Y * factor);

    public static Vector2 operator *(Int2 a, Vector2 factor) => new(a.X * factor.X, a.Y * factor.Y);

    /// <summary>A coordinate divided by zero gives zero.</summary>
    public static Int2 operator /(Int2 a, Int2 b) => new(b.X == 0 ? 0 : a.X / b.X, b.Y == 0 ? 0 : a.Y / b.Y);

    /// <summary>A random cell of a grid of this size.</summary>
    public Int2 GetRandom() => new(Chance.Range(0, X), Chance.Range(0, Y));

    public Int2 Abs() => new(Math.Abs(X), Math.Abs(Y));

    public bool CheckIfInBounds(Int2 bounds) => X >= 0 && X < bounds.X && Y >= 0 && Y < bounds.Y;

    public bool CheckIfInBounds<T>(T[,] bounds) => CheckIfInBounds(bounds.GetSize());

    /// <summary>The number of cells in a grid of this size.</summary>
    public int GetAmount() => X * Y;

    public override string ToString() => $"(<color=red><b>{X}</b></color>:<color=#00db03><b>{Y}</b></color>)";

    public string ToStringRaw() => $"({X}:{Y})";
}
