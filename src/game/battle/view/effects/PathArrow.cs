using Varnel.Battle.Core;

namespace Varnel.Battle.View.Effects;

/// <summary>Joins the markers of the active unit's path, so that their order can be read, and points at the last.</summary>
public sealed class PathArrow : Component
{
    private const float LineWidth = 0.1f;
    private const float EdgeWidth = 0.19f;

    /// <summary>One barb of the head: back along the last step, and out to its side.</summary>
    private static readonly Vector2 Barb = new(0.36f, 0.2f);

    protected override void OnCreated() => UnitInBattlefield.PathChanged += Redraw;

    protected override void OnDestroyed() => UnitInBattlefield.PathChanged -= Redraw;

    private static Vector2[] HeadOf(Vector2 tail)
    {
        var back = Vector2.Normalize(tail);
        var side = new Vector2(-back.Y, back.X) * Barb.Y;
        return [(back * Barb.X) + side, Vector2.Zero, (back * Barb.X) - side];
    }

    private void Redraw()
    {
        SceneObject.DestroyChildren();
        if (UnitInBattlefield.Active is not { Path: [.., var end] path, HexCurrent: { } start })
        {
            return;
        }

        List<Hex> ahead = [start, .. path.Where(hex => hex != start)];
        foreach (var (from, to) in ahead.Zip(ahead.Skip(1)))
        {
            // A step is sorted with the nearer of its hexes, whose marker would cover it otherwise.
            var nearer = from.ZeroPosition.Y < to.ZeroPosition.Y ? from : to;
            var tail = from.Position - to.Position;
            Vector2[] points = to == end ? [tail, Vector2.Zero, .. HeadOf(tail)] : [tail, Vector2.Zero];
            var step = new SceneObject("Step")
                .With(new LineRenderer { Points = points, Width = EdgeWidth, Color = Theme.Ink })
                .With(new LineRenderer { Points = points, Width = LineWidth, Color = Theme.Parchment });
            SortingManager.Place(step, SceneObject, nearer, SortingManager.GroundEffects);
            step.Transform.Position = to.Position;
        }
    }
}
