using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>The areas of a kept picture that are to be drawn again: joined wherever they meet, and into one past a few.</summary>
internal static class StaleAreas
{
    private const int Most = 8;

    /// <summary>The whole device pixels of the surface that a picture of what lies within the bounds takes up.</summary>
    public static SKRectI Placement(Rect bounds, SKRectI clip)
    {
        var within = bounds.Intersect(new Rect(clip.Left, clip.Top, clip.Width, clip.Height));
        if (within.IsEmpty)
        {
            return SKRectI.Empty;
        }

        return new SKRectI((int)MathF.Floor(within.Min.X), (int)MathF.Floor(within.Min.Y), (int)MathF.Ceiling(within.Max.X), (int)MathF.Ceiling(within.Max.Y));
    }

    public static void Add(List<SKRectI> stale, SKRectI area)
    {
        for (var i = stale.Count - 1; i >= 0; i--)
        {
            if (stale[i].IntersectsWith(area))
            {
                area = SKRectI.Union(area, stale[i]);
                stale.RemoveAt(i);

                // Grown, it may meet one that it passed.
                i = stale.Count;
            }
        }

        stale.Add(area);
        if (stale.Count > Most)
        {
            var around = stale[0];
            foreach (var other in stale)
            {
                around = SKRectI.Union(around, other);
            }

            stale.Clear();
            stale.Add(around);
        }
    }
}
