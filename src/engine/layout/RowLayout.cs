/*
 * Places children side by side along a running x. Widths starts from the lengths that Share hands
 * out and shrinks the children that give way when the row overflows; both the row's height and its
 * placing rest on the result. Scale counts wherever room is added up, while the sizes given to
 * children stay unscaled.
 */
namespace Varnel.Engine.Layout;

/// <summary>Left to right. When the row is too narrow, the texts and layouts in it give way.</summary>
public sealed class RowLayout : LineLayout
{
    protected override float ContentWidth(List<Transform> members) =>
        Gaps(members) + members.Sum(child => LayoutPass.PreferredWidth(child) * ScaleOf(child).X);

    protected override float ContentHeight(List<Transform> members, float width)
    {
        var widths = Widths(members, width);
        return members.Select((child, i) => LayoutPass.PreferredHeight(child, widths[i]) * ScaleOf(child).Y).DefaultIfEmpty().Max();
    }

    protected override void Place(List<Transform> members, Vector2 room)
    {
        var widths = Widths(members, room.X);
        var x = Begin(AlignX, room.X - Taken(members, widths));
        for (var i = 0; i < members.Count; i++)
        {
            var scale = ScaleOf(members[i]);
            var (y, height) = AcrossY(members[i], widths[i], room.Y);
            // AcrossY aligns the unscaled height, so the corner moves to centre the drawn one: 100
            // high at scale 0.5 starts 25 lower.
            Put(members[i], new Vector2(x, y + (height * (1 - scale.Y) / 2)), new Vector2(widths[i], height), scale);
            x += (widths[i] * scale.X) + Gap;
        }
    }

    private static bool GivesWay(Transform child) =>
        LayoutPass.WishesOf(child)?.Width is null && child.SceneObject.Get<ILayoutSource>() is not null;

    private float Taken(List<Transform> members, List<float> widths) =>
        Gaps(members) + members.Select((child, i) => widths[i] * ScaleOf(child).X).Sum();

    private List<float> Widths(List<Transform> members, float room)
    {
        var widths = Share(members, room, LayoutPass.PreferredWidth, child => ScaleOf(child).X);
        var excess = Taken(members, widths) - room;
        // Summed before the loop overwrites these widths. At scale 1 without gaps, 90 and 60 in a
        // room of 100 exceed it by 50 of 150, so they shrink to 60 and 40.
        var yielding = members.Select((child, i) => GivesWay(child) ? widths[i] : 0).Sum();
        for (var i = 0; i < members.Count && excess > 0.01f && yielding > 0; i++)
        {
            if (GivesWay(members[i]))
            {
                widths[i] = MathF.Max(widths[i] * (1 - (excess / yielding)), LayoutPass.WishesOf(members[i])?.MinWidth ?? 0);
            }
        }

        return widths;
    }
}
