using SkiaSharp;

namespace Varnel.Engine.Drawing;

/// <summary>
/// Areas of whole pixels to be drawn again, of a frame or of a kept picture: joined wherever they meet, and into fewer past a
/// few. The one place where areas are placed on pixels and joined.
/// </summary>
internal static class StaleAreas
{
    /// <summary>Past so many separate areas of a kept picture, some are joined.</summary>
    public const int Most = 8;

    /// <summary>The whole pixels within a rectangle of them that an area touches, or an empty rectangle.</summary>
    public static SKRectI Placement(Rect bounds, SKRectI clip)
    {
        var within = bounds.Intersect(new Rect(clip.Left, clip.Top, clip.Width, clip.Height));
        if (within.IsEmpty || float.IsNaN(within.Width) || float.IsNaN(within.Height))
        {
            return SKRectI.Empty;
        }

        return new SKRectI((int)MathF.Floor(within.Min.X), (int)MathF.Floor(within.Min.Y), (int)MathF.Ceiling(within.Max.X), (int)MathF.Ceiling(within.Max.Y));
    }

    /// <summary>Adds an area, joined with any that it meets; past <paramref name="most"/> areas, some are joined.</summary>
    /// <param name="joinsNearest">
    /// Joins the two areas whose join adds the fewest pixels, rather than all into one: for areas strewn over a picture as wide
    /// as the screen, such as the panels at either side of it.
    /// </param>
    public static void Add(List<SKRectI> areas, SKRectI area, bool joinsNearest = false, int most = Most)
    {
        Join(areas, area);
        Limit(areas, joinsNearest, most);
    }

    /// <summary>Joins areas until there are no more than so many.</summary>
    public static void Limit(List<SKRectI> areas, bool joinsNearest, int most)
    {
        while (joinsNearest && areas.Count > most)
        {
            var (first, second) = Nearest(areas);
            var joined = SKRectI.Union(areas[first], areas[second]);
            areas.RemoveAt(second);
            areas.RemoveAt(first);
            Join(areas, joined);
        }

        if (areas.Count > most)
        {
            JoinAll(areas);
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

    /// <summary>
    /// Grows the areas over every one of the wholes that one of them cuts, so that each whole lies within one area or outside them
    /// all; answers whether any grew.
    /// </summary>
    public static bool TakeIn(List<SKRectI> areas, List<SKRectI> wholes)
    {
        var isGrown = false;
        for (var again = true; again;)
        {
            again = false;
            foreach (var whole in wholes)
            {
                var (isMet, isHeld) = (false, false);
                foreach (var area in areas)
                {
                    isMet |= area.IntersectsWith(whole);
                    isHeld |= area.Contains(whole);
                }

                if (isMet && !isHeld)
                {
                    Join(areas, whole);
                    (again, isGrown) = (true, true);
                }
            }
        }

        return isGrown;
    }

    /// <summary>Adds an area, joined with any that it meets.</summary>
    private static void Join(List<SKRectI> areas, SKRectI area)
    {
        if (area.IsEmpty)
        {
            return;
        }

        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (areas[i].IntersectsWith(area))
            {
                area = SKRectI.Union(area, areas[i]);
                areas.RemoveAt(i);

                // Grown, it may meet one that it passed.
                i = areas.Count;
            }
        }

        areas.Add(area);
    }

    /// <summary>The two areas, the first before the second, whose join covers the fewest pixels that neither does.</summary>
    private static (int First, int Second) Nearest(List<SKRectI> areas)
    {
        var (best, added) = ((0, 1), long.MaxValue);
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var more = PixelsOf(SKRectI.Union(areas[i], areas[j])) - PixelsOf(areas[i]) - PixelsOf(areas[j]);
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
