namespace Ostrand.Core.Extensions;

public static class RectTransformExtension
{
    /// <summary>The control's rectangle on the screen, scaled about its bottom left corner.</summary>
    public static Rect GetWorldRect(this Transform rt, Vector2 scale)
    {
        var bottomLeft = rt.ToWorld(rt.Rect.Min);
        return new Rect(bottomLeft, (rt.ToWorld(rt.Rect.Max) - bottomLeft) * scale);
    }

    /// <summary>Each control counts with its own unscaled size from its bottom left corner. Touching edges are no overlap.</summary>
    public static bool CheckOverlap(this Transform source, Transform target) => UnscaledRect(source).Overlaps(UnscaledRect(target));

    public static bool CheckCenterOverlap(this Transform source, Transform target) =>
        new Rect(source.Position, Vector2.One).Overlaps(UnscaledRect(target));

    private static Rect UnscaledRect(Transform control) => new(control.ToWorld(control.Rect.Min), control.Size);
}
