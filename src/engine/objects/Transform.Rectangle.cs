namespace Varnel.Engine.Objects;

public sealed partial class Transform
{
    private static readonly Vector2 Middle = new(0.5f);

    private Vector2 _size;
    private Vector2 _sizeDelta;

    /// <summary>The point of the parent, as fractions from its bottom left, to which the bottom left corner is tied.</summary>
    public Vector2 AnchorMin
    {
        get;
        set => Resize(ref field, value);
    } = Middle;

    /// <summary>The same for the top right corner. Where the two anchors differ, the rectangle stretches with its parent.</summary>
    public Vector2 AnchorMax
    {
        get;
        set => Resize(ref field, value);
    } = Middle;

    /// <summary>The point of the rectangle, as fractions, that its position names and about which it scales and turns.</summary>
    public Vector2 Pivot
    {
        get;
        set => Resize(ref field, value);
    } = Middle;

    /// <summary>The pivot's offset from the anchors.</summary>
    public Vector2 AnchoredPosition
    {
        get;
        set => Move(ref field, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors: its size, when they coincide.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set
        {
            if (value != AuthoredSize)
            {
                AuthoredSize = value;
                InvalidateLayout();
            }

            // A layout has the last word on a size that it drives; repeating the wish every frame must not fight it.
            if (!IsPlacedByLayout || LayoutDirty)
            {
                Resize(ref _sizeDelta, value);
            }
        }
    }

    public Vector2 Size
    {
        get
        {
            Refresh();
            return _size;
        }
        set => SizeDelta = value - AnchorSpan;
    }

    /// <summary>The bottom left corner's offset from its anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's offset from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in its own space, where the pivot is the origin.</summary>
    public Rect Rect => new(-Size * Pivot, Size);

    /// <summary>The upright rectangle around this one in world space: screen pixels, under a canvas.</summary>
    public Rect WorldRect => Rect.Transformed(LocalToWorld);

    /// <summary>The size that code asked for, as against the one a layout gave.</summary>
    internal Vector2 AuthoredSize { get; private set; }

    /// <summary>Something at or below this transform has changed since the last layout pass.</summary>
    internal bool LayoutDirty { get; set; } = true;

    internal Vector2 LaidOutSize { get; set; }

    internal bool LayoutFollowsChildScale { get; set; }

    private bool IsPlacedByLayout { get; set; }

    private Vector2 AnchorSpan => (Parent?.Size ?? Vector2.Zero) * (AnchorMax - AnchorMin);

    private Vector2 AnchorPoint =>
        Parent is null ? Vector2.Zero : Parent.Size * (AnchorMin + ((AnchorMax - AnchorMin) * Pivot) - Parent.Pivot);

    /// <summary>Covers the parent, less an inset on each side.</summary>
    public void Stretch(Edges inset = default)
    {
        (AnchorMin, AnchorMax) = (Vector2.Zero, Vector2.One);
        SetOffsets(new Vector2(inset.Left, inset.Bottom), new Vector2(-inset.Right, -inset.Top));
    }

    /// <summary>Ties the same point of this rectangle to that point of the parent: (1, 1) tucks it into the top right corner.</summary>
    public void Pin(Vector2 point, Vector2 offset = default)
    {
        AnchorMin = AnchorMax = Pivot = point;
        AnchoredPosition = offset;
    }

    public bool Contains(Vector2 world) =>
        Matrix3x2.Invert(LocalToWorld, out var inverse) && Rect.Contains(Vector2.Transform(world, inverse));

    /// <summary>Tells the layouts above that this object's preferred size or place may have changed.</summary>
    public void InvalidateLayout()
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            node.LayoutDirty = true;
        }
    }

    /// <summary>Used by a layout to set a size without it counting as a wish of the object's.</summary>
    internal void DriveSize(Vector2 size)
    {
        IsPlacedByLayout = true;
        Move(ref _sizeDelta, size - AnchorSpan);
    }

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        SizeDelta = max - min;
        AnchoredPosition = min + ((max - min) * Pivot);
    }

    private void Resize(ref Vector2 current, Vector2 value)
    {
        if (Move(ref current, value))
        {
            InvalidateLayout();
        }
    }
}
