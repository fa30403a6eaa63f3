namespace Varnel.UI;

/// <summary>Chained onto whatever <see cref="Kit"/> builds, to size and place it. Each answers the object that it was given.</summary>
public static class LayoutModifiers
{
    extension(SceneObject target)
    {
        /// <summary>The layout of its children; of a scroll list, that of its content.</summary>
        private LayoutGroup Inner => (target.Get<ScrollView>()?.Content?.SceneObject ?? target).Require<LayoutGroup>();

        private LayoutElement Wishes => target.GetOrAdd<LayoutElement>();

        public SceneObject Width(float width)
        {
            target.Wishes.Width = width;
            target.Transform.SizeDelta = target.Transform.SizeDelta with { X = width };
            return target;
        }

        public SceneObject Height(float height)
        {
            target.Wishes.Height = height;
            target.Transform.SizeDelta = target.Transform.SizeDelta with { Y = height };
            return target;
        }

        public SceneObject Size(float width, float height) => target.Width(width).Height(height);

        public SceneObject Size(float side) => target.Size(side, side);

        public SceneObject MinWidth(float width) => target.Do(() => target.Wishes.MinWidth = width);

        public SceneObject MaxWidth(float width) => target.Do(() => target.Wishes.MaxWidth = width);

        public SceneObject MinHeight(float height) => target.Do(() => target.Wishes.MinHeight = height);

        public SceneObject MaxHeight(float height) => target.Do(() => target.Wishes.MaxHeight = height);

        /// <summary>Takes a share of the room that is left in its row or column.</summary>
        public SceneObject Grow(float share = 1) => target.Do(() => target.Wishes.Grow = share);

        public SceneObject Pad(float all) => target.Pad(all, all);

        public SceneObject Pad(float horizontal, float vertical) => target.Pad(horizontal, vertical, horizontal, vertical);

        public SceneObject Pad(float left, float top, float right, float bottom) =>
            target.Do(() => target.Inner.Padding = new Edges(left, top, right, bottom));

        public SceneObject Gap(float gap) => target.Do(() =>
        {
            (target.Inner as LineLayout)?.Gap = gap;
            (target.Inner as GridLayout)?.Gap = new Vector2(gap);
        });

        /// <summary>Aligns what is inside it: a label's text, or a container's children.</summary>
        public SceneObject AlignX(Align align) => target.Get<Label>() is null
            ? target.Do(() => target.Inner.AlignX = align)
            : target.Restyle(style => style with { Align = Choose(align, TextAlign.Left, TextAlign.Center, TextAlign.Right) });

        /// <inheritdoc cref="AlignX"/>
        public SceneObject AlignY(Align align) => target.Get<Label>() is null
            ? target.Do(() => target.Inner.AlignY = align)
            : target.Restyle(style =>
                style with { VerticalAlign = Choose(align, VerticalAlign.Top, VerticalAlign.Middle, VerticalAlign.Bottom) });

        public SceneObject Centered() => target.AlignX(Align.Center).AlignY(Align.Center);

        /// <summary>Aligns the object itself in the room that its container gives it.</summary>
        public SceneObject SelfX(Align align) => target.Do(() => target.Wishes.AlignX = align);

        /// <inheritdoc cref="SelfX"/>
        public SceneObject SelfY(Align align) => target.Do(() => target.Wishes.AlignY = align);

        /// <summary>
        /// Leaves its container's layout and is tucked into an <see cref="Anchor"/> of it, moved by x to the right and y up.
        /// </summary>
        public SceneObject At(Vector2 anchor, float x = 0, float y = 0)
        {
            target.Transform.Pin(anchor, new Vector2(x, y));
            return target.Detach(fitWidth: true, fitHeight: true);
        }

        /// <summary>Like <see cref="At"/>, but with its centre on the anchor: a badge on a corner.</summary>
        public SceneObject On(Vector2 anchor, float x = 0, float y = 0) =>
            target.At(anchor, x, y).Do(() => target.Transform.Pivot = Anchor.Center);

        /// <summary>Centres it on a point of a picture that fills its container, measured from the top left with y down.</summary>
        public SceneObject OnPicture(float x, float y) => target.On(Anchor.TopLeft, x, -y);

        /// <summary>Leaves its container's layout and runs along one of its sides: <see cref="Anchor.Top"/> and so on.</summary>
        public SceneObject Dock(Vector2 side, float margin = 0)
        {
            var horizontal = side.X == Anchor.Center.X;
            var along = horizontal ? Vector2.UnitX : Vector2.UnitY;
            var transform = target.Transform;
            transform.Pin(side, (Anchor.Center - side) * 2 * margin);
            (transform.AnchorMin, transform.AnchorMax) = (side - along / 2, side + along / 2);
            transform.SizeDelta = transform.SizeDelta * (Vector2.One - along) - along * 2 * margin;
            return target.Detach(fitWidth: !horizontal, fitHeight: horizontal);
        }

        /// <summary>Leaves its container's layout and covers the container, less an inset on every side.</summary>
        public SceneObject Fill(float inset = 0) => target.Fill(inset, inset, inset, inset);

        public SceneObject Fill(float left, float top, float right, float bottom)
        {
            target.Transform.Stretch(new Edges(left, top, right, bottom));
            return target.Detach(fitWidth: false, fitHeight: false);
        }

        /// <summary>Draws it larger or smaller; the room it takes stays the same.</summary>
        public SceneObject Scaled(float scale) => target.Do(() => target.Transform.LocalScale = new Vector2(scale));

        public SceneObject Mirrored() => target.Do(() => target.Transform.LocalScale *= new Vector2(-1, 1));

        public SceneObject Rotated(float degrees) => target.Do(() => target.Transform.LocalRotation = degrees);

        private SceneObject Detach(bool fitWidth, bool fitHeight)
        {
            target.Wishes.Ignore = true;
            if (target.Get<ILayoutSource>() is not null)
            {
                var fit = target.GetOrAdd<SizeToContent>();
                (fit.Width, fit.Height) = (fitWidth, fitHeight);
            }

            return target;
        }
    }

    private static T Choose<T>(Align align, T start, T centre, T end) => align switch
    {
        Align.Center => centre,
        Align.End => end,
        _ => start,
    };
}
