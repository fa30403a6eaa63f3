/*
 * Places a description panel beside an inventory cell while ItemPicker reports it as held. Show
 * fills the panel, lays it out, chooses the side by the room left on the screen and then pushes
 * the hint back inside the canvas. The hint must sit under a canvas, whose scale factor turns
 * layout sizes into screen distances; otherwise Canvas throws.
 */
namespace Varnel.Arena.Tower.Widgets;

/// <summary>Describes a held cell's item, on whichever side of the cell has room for it.</summary>
public class TowerInventoryHint : Component
{
    // Counted from a whole cell's width off the cell's centre.
    private static readonly Vector2 OffsetFromObj = new(-18, 0);

    private readonly DescriptionPanel _descriptionPanel = new();

    private Canvas Canvas => SceneObject.GetInParent<Canvas>() ?? throw new InvalidOperationException("The hint is not on a canvas.");

    /// <param name="height">Above the middle of the hint's parent.</param>
    public static SceneObject Build(out TowerInventoryHint hint, float height = 0)
    {
        hint = new TowerInventoryHint();
        return Kit.Dialog(DescriptionPanel.Build(hint._descriptionPanel, iconSize: 56))
            .Width(230).At(Anchor.Center, 0, height).Named("Hint").Hidden().With(hint);
    }

    public void Show(ItemCell cell)
    {
        if (cell.Info is not { } info)
        {
            return;
        }

        _descriptionPanel.Set(info.IconBig, frame: null, info.Name, info.About).Show();
        SceneObject.SetActive(true);
        // The hint's size is read below, so the layout must first be brought up to date with the
        // new text.
        LayoutPass.Rebuild(Transform);

        var cellX = cell.Transform.Position.X;
        var reach = GetScaled((cell.Transform.Size * cell.Transform.LocalScale) + OffsetFromObj).X;
        // At scale 1 a 72-wide cell gives a reach of 54. On a screen 1280 wide, a cell at 1000 and
        // a hint of 230 reach 1284, so the hint opens to the left, at 946.
        var opensLeft = cellX + reach + GetScaled(Transform.Size).X >= Screen.Width;
        var y = Transform.Position.Y;
        // The pivot is the point that Position places, so it has to be set first for the hint's
        // near edge to land there.
        Transform.Pivot = opensLeft ? Anchor.Right : Anchor.Left;
        Transform.Position = new Vector2(opensLeft ? cellX - reach : cellX + reach, y);
        KeepFullyOnScreen(Canvas.Transform, Transform);
    }

    public void Hide() => SceneObject.SetActive(false);

    public Vector2 GetScaled(Vector2 vector) => vector * Canvas.ScaleFactor;

    protected virtual void KeepFullyOnScreen(Transform container, Transform movable)
    {
        var (room, taken, position) = (container.WorldRect, movable.WorldRect, movable.Position);
        // Moves the position just enough to bring the edges inside. With a left pivot, a 230-wide
        // hint in a room from 0 to 1280 is held between 0 and 1050. The upper limit is applied
        // last and wins if the hint is larger than the room, except that X is then raised to at
        // least 0.
        var kept = Vector2.Min(Vector2.Max(position, room.Min + (position - taken.Min)), room.Max - (taken.Max - position));
        movable.Position = kept with { X = Math.Max(kept.X, 0) };
    }
}
