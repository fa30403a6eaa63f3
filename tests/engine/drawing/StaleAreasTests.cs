using SkiaSharp;

namespace Varnel.Engine.Tests.Drawing;

public class StaleAreasTests
{
    [Fact]
    public void Areas_at_both_edges_of_a_wide_picture_are_joined_each_side_apart_when_there_are_too_many()
    {
        // Portraits down a panel at either side, as at a turn of a battle.
        var stale = new List<SKRectI>();
        for (var i = 0; i < 6; i++)
        {
            StaleAreas.Add(stale, SKRectI.Create(10, 10 + (50 * i), 30, 30), joinsNearest: true);
            StaleAreas.Add(stale, SKRectI.Create(1200, 10 + (50 * i), 30, 30), joinsNearest: true);
        }

        Assert.InRange(stale.Count, 2, 8);
        Assert.All(stale, area => Assert.True(area.Right <= 40 || area.Left >= 1200, $"{area} spans the picture"));
        Assert.Equal(12, stale.Sum(area => Enumerable.Range(0, 12).Count(i => area.Contains(SKRectI.Create(i % 2 == 0 ? 10 : 1200, 10 + (50 * (i / 2)), 30, 30)))));
        for (var i = 0; i < stale.Count; i++)
        {
            Assert.All(stale.Skip(i + 1), other => Assert.False(other.IntersectsWith(stale[i])));
        }
    }
}
