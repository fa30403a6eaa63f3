/*
 * Stores a corner and a size and derives the rest; Intersect, Inflate and Transformed build their
 * results through Between. Sizes are not checked, so negative ones can arise; IsEmpty counts them
 * as empty, and Overlaps relies on that.
 */
namespace Varnel.Engine;

/// <summary>An upright rectangle, y up: <see cref="Min"/> is its bottom left corner.</summary>
public readonly record struct Rect(Vector2 Min, Vector2 Size)
{
    public Rect(float x, float y, float width, float height)
        : this(new Vector2(x, y), new Vector2(width, height))
    {
    }

    public Vector2 Max => Min + Size;

    public Vector2 Center => Min + (Size / 2);

    public float Width => Size.X;

    public float Height => Size.Y;

    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.Y >= Min.Y && point.X < Max.X && point.Y < Max.Y;

    /// <summary>
    /// Rectangles that lie apart give a negative size: x from 0 to 2 and from 5 to 6 gives a width
    /// of -3.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public bool Overlaps(Rect other) => !Intersect(other).IsEmpty;

    public Rect Inflate(float margin) => Between(Min - new Vector2(margin), Max + new Vector2(margin));

    /// <summary>The smallest upright rectangle around this one after a transformation.</summary>
    public Rect Transformed(Matrix3x2 matrix)
    {
        var centre = Vector2.Transform(Center, matrix);
        // Adds up how far each side reaches along x and y: 4 by 2 turned by 90 degrees gives half
        // (1, 2), so 2 by 4.
        var half = ((Vector2.Abs(matrix.X) * MathF.Abs(Width)) + (Vector2.Abs(matrix.Y) * MathF.Abs(Height))) / 2;
        return Between(centre - half, centre + half);
    }
}
