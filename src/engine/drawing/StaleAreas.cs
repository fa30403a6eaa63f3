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

    /// <param name="joinsNearest">
    /// Past a few, joins the two areas whose join adds the fewest pixels, rather than all into one: for areas strewn over a picture
    /// as wide as the screen, such as the panels at either side of it.
    /// </param>
    public static void Add(List<SKRectI> stale, SKRectI area, bool joinsNearest = false)
    {
        Join(stale, area);
        while (joinsNearest && stale.Count > Most)
        {
            var (first, second) = Nearest(stale);
            var joined = SKRectI.Union(stale[first], stale[second]);
            stale.RemoveAt(second);
            stale.RemoveAt(first);
            Join(stale, joined);
        }

        if (stale.Count > Most)
        {
            JoinAll(stale);
        }
    }

    /// <summary>Makes the areas one, the smallest that holds them all.</summary>
    public static void JoinAll(List<SKRectI> areas)
    {
        var around = areas[0];
        foreach (var other in areas)
        {
            around = SKRectI.Union(around, other);
        }

        areas.Clear();
        areas.Add(around);
    }

    /// <summary>Adds an area, joined with any that it meets.</summary>
    private static void Join(List<SKRectI> stale, SKRectI area)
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
    }

    /// <summary>The two areas, the first before the second, whose join covers the fewest pixels that neither does.</summary>
    private static (int First, int Second) Nearest(List<SKRectI> stale)
    {
        var (best, added) = ((0, 1), long.MaxValue);
        for (var i = 0; i < stale.Count; i++)
        {
            for (var j = i + 1; j < stale.Count; j++)
            {
                var more = PixelsOf(SKRectI.Union(stale[i], stale[j])) - PixelsOf(stale[i]) - PixelsOf(stale[j]);
                if (more < added)
                {
                    (best, added) = ((i, j), more);
                }
            }
        }

        return best;
    }

    private static long PixelsOf(SKRectI area) => (long)area.Width * area.Height;
}
