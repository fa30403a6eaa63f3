/*
 * Sizes and places a scroll list's thumb from the view's range and position in OnLateFrame, and
 * turns presses and drags into a new position. The view holds the scroll state, so the bar keeps
 * no copy. Along picks the one axis that all the sums use.
 */
namespace Varnel.UI;

/// <summary>The bar beside a scroll list. It shows only while there is something to scroll to, and can be dragged.</summary>
internal sealed class ScrollBar(ScrollView view, Transform thumb, Group group) : Component, IPressHandler, IDragHandler
{
    private const float ShortestThumb = 24;

    private float Length => Along(Transform.Size);

    /// <summary>
    /// A 200-unit bar and view with a range of 600 give 200 * 200 / 800 = 50.
    /// </summary>
    private float ThumbLength => Math.Min(Math.Max(Length * Visible / (Visible + Along(view.Range)), ShortestThumb), Length);

    private float Visible => Math.Max(Along(view.Transform.Size), 1);

    public void OnPointerDown(PointerEvent pointer) => OnDrag(pointer);

    public void OnDrag(PointerEvent pointer)
    {
        var point = Transform.ToLocal(pointer.Position) - Transform.Rect.Min;
        // Half a thumb is left out at both ends, so the thumb's centre follows the pointer.
        view.NormalizedPosition = new Vector2(Maths.InverseLerp(ThumbLength / 2, Length - ThumbLength / 2, Along(point)));
    }

    protected override void OnLateFrame()
    {
        var needed = Along(view.Range) >= 1;
        group.Opacity = needed ? 1 : 0;
        group.BlocksPointer = needed;
        if (needed)
        {
            var share = ThumbLength / Length;
            var start = (1 - share) * Along(view.NormalizedPosition);
            thumb.AnchorMin = view.Vertical ? new Vector2(0, start) : new Vector2(start, 0);
            thumb.AnchorMax = view.Vertical ? new Vector2(1, start + share) : new Vector2(start + share, 1);
        }
    }

    private float Along(Vector2 vector) => view.Vertical ? vector.Y : vector.X;
}
