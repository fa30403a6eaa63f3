namespace Varnel.Engine.World;

/// <summary>An area of the world that a point can hit, given by its corners in the object's own space.</summary>
public sealed class PolygonCollider(params IReadOnlyList<Vector2> points) : Component
{
    public IReadOnlyList<Vector2> Points { get; set; } = points;

    /// <summary>Of several colliders at a point, the one with the highest priority is answered first.</summary>
    public int Priority { get; set; }

    /// <summary>Every enabled collider of an active object at a point of the world: by priority, then in tree order.</summary>
    public static List<PolygonCollider> At(Vector2 world) =>
    [
        .. SceneLoader.FindAll<PolygonCollider>()
            .Where(collider => collider.IsActiveAndEnabled && collider.Contains(world))
            .OrderByDescending(collider => collider.Priority),
    ];

    public bool Contains(Vector2 world)
    {
        if (!Matrix3x2.Invert(Transform.LocalToWorld, out var toLocal))
        {
            return false;
        }

        // A ray from a point inside crosses the outline an odd number of times.
        var point = Vector2.Transform(world, toLocal);
        var inside = false;
        for (int i = 0, previous = Points.Count - 1; i < Points.Count; previous = i++)
        {
            var (a, b) = (Points[previous], Points[i]);
            inside ^= (a.Y > point.Y) != (b.Y > point.Y) && point.X < float.Lerp(a.X, b.X, (point.Y - a.Y) / (b.Y - a.Y));
        }

        return inside;
    }
}
