namespace Varnel.Engine.Layout;

/// <summary>Children one over another, each aligned in the whole room. It prefers the size of the largest.</summary>
public sealed class StackLayout : LayoutGroup
{
    protected override float ContentWidth(List<Transform> members) => members.Select(LayoutPass.PreferredWidth).DefaultIfEmpty().Max();

    protected override float ContentHeight(List<Transform> members, float width) =>
        members.Select(child => LayoutPass.PreferredHeight(child, AcrossX(child, width).Length)).DefaultIfEmpty().Max();

    protected override void Place(List<Transform> members, Vector2 room)
    {
        foreach (var child in members)
        {
            var (x, width) = AcrossX(child, room.X);
            var (y, height) = AcrossY(child, width, room.Y);
            Put(child, new Vector2(x, y), new Vector2(width, height));
        }
    }
}
