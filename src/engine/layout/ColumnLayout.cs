/*
 * Stacks children downwards, each as tall as its preferred height at the width it gets across the
 * column. Measuring and placing both take that height from HeightOf, and count children at their
 * scaled size.
 */
namespace Varnel.Engine.Layout;

/// <summary>Top to bottom.</summary>
public sealed class ColumnLayout : LineLayout
{
    protected override float ContentWidth(List<Transform> members) =>
        members.Select(child => LayoutPass.PreferredWidth(child) * ScaleOf(child).X).DefaultIfEmpty().Max();

    protected override float ContentHeight(List<Transform> members, float width) =>
        Gaps(members) + members.Sum(child => HeightOf(child, width) * ScaleOf(child).Y);

    protected override void Place(List<Transform> members, Vector2 room)
    {
        var heights = Share(members, room.Y, child => HeightOf(child, room.X), child => ScaleOf(child).Y);
        var y = Begin(AlignY, room.Y - Gaps(members) - members.Select((child, i) => heights[i] * ScaleOf(child).Y).Sum());
        for (var i = 0; i < members.Count; i++)
        {
            var scale = ScaleOf(members[i]);
            var (x, width) = AcrossX(members[i], room.X);
            // Centres the scaled child across its slot: 100 wide at scale 0.5, it starts 25
            // further in. Down the column no such shift is needed, as y advances by the scaled
            // height.
            Put(members[i], new Vector2(x + (width * (1 - scale.X) / 2), y), new Vector2(width, heights[i]), scale);
            y += (heights[i] * scale.Y) + Gap;
        }
    }

    /// <summary>
    /// The width is settled first, because the preferred height can depend on it.
    /// </summary>
    private float HeightOf(Transform child, float room) => LayoutPass.PreferredHeight(child, AcrossX(child, room).Length);
}
