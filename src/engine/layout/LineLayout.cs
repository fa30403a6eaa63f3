namespace Varnel.Engine.Layout;

/// <summary>What a row and a column share: children one after another along an axis.</summary>
public abstract class LineLayout : LayoutGroup
{
    private readonly List<float> _lengths = [];

    public float Gap { get; set => Set(ref field, value); }

    /// <summary>A scaled child takes the room that it is drawn in.</summary>
    public bool FollowChildScale { get; set => Set(ref field, value); }

    protected float Gaps(List<Transform> members) => Gap * Math.Max(members.Count - 1, 0);

    protected Vector2 ScaleOf(Transform child)
    {
        Transform.LayoutFollowsChildScale = FollowChildScale;
        return FollowChildScale ? Vector2.Abs(child.LocalScale) : Vector2.One;
    }

    /// <summary>Each child's own length along the axis when they share the room; the list is good until the next call.</summary>
    protected List<float> Share(List<Transform> members, float room, Func<Transform, float> preferred, Func<Transform, float> scale)
    {
        _lengths.Clear();
        var (spare, shares) = (room - Gaps(members), 0f);
        foreach (var child in members)
        {
            shares += GrowOf(child);
            _lengths.Add(GrowOf(child) > 0 ? 0 : preferred(child));
            spare -= _lengths[^1] * scale(child);
        }

        for (var i = 0; i < members.Count && shares > 0; i++)
        {
            _lengths[i] += MathF.Max(spare, 0) * GrowOf(members[i]) / shares;
        }

        return _lengths;
    }

    /// <summary>
    /// Where the first child starts. Children that overflow start at the beginning, so that a scroll view can reach them all.
    /// </summary>
    protected static float Begin(Align align, float spare) => align == Align.Stretch ? 0 : Lead(align, MathF.Max(spare, 0));

    protected static float GrowOf(Transform child) => LayoutPass.WishesOf(child)?.Grow ?? 0;
}
