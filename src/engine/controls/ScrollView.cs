namespace Varnel.Engine.Controls;

/// <summary>
/// Moves its content inside the content's parent by drag and wheel. It does not clip: that is a <see cref="Clip"/> on that parent,
/// so the two can be switched off apart. Content that fits rests at the top left.
/// </summary>
public class ScrollView : Component, IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 54;
    private const float SpeedKeptPerSecond = 0.02f;
    private const float RestingSpeed = 5;
    private const float VelocitySmoothing = 0.5f;

    private Vector2 _velocity;
    private Vector2 _lastOffset;
    private bool _dragging;

    public Transform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Raised with <see cref="NormalizedPosition"/>, once in a frame in which the content moved.</summary>
    public Listeners<Vector2> Changed { get; } = new();

    /// <summary>How far the content can move on each axis.</summary>
    public Vector2 Range => Content?.Parent is { } viewport ? Vector2.Max(Content.Size - viewport.Size, Vector2.Zero) : Vector2.Zero;

    /// <summary>How much of the content lies hidden to the left and above.</summary>
    public Vector2 Offset
    {
        get
        {
            if (Content?.Parent is not { } viewport)
            {
                return Vector2.Zero;
            }

            var (view, content) = (viewport.Rect, Content.Rect);
            return new Vector2(view.Min.X - content.Min.X - Content.LocalPosition.X, content.Max.Y + Content.LocalPosition.Y - view.Max.Y);
        }
        set
        {
            var change = (Vector2.Clamp(value, Vector2.Zero, Range) - Offset) * Axes;
            if (change.LengthSquared() > 1e-6f)
            {
                Content?.AnchoredPosition += change with { X = -change.X };
            }
        }
    }

    /// <summary>0 at the left and at the bottom, 1 at the right and at the top. Setting it lays the content out first.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(Maths.InverseLerp(0, Range.X, Offset.X), 1 - Maths.InverseLerp(0, Range.Y, Offset.Y));
        set
        {
            LayoutPass.Rebuild(Transform);
            StopMovement();
            Offset = Range * new Vector2(value.X, 1 - value.Y);
        }
    }

    /// <summary>0 at the bottom, 1 at the top.</summary>
    public float VerticalPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    private Vector2 Axes => new(Horizontal ? 1 : 0, Vertical ? 1 : 0);

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent pointer) => _dragging = true;

    public virtual void OnDrag(PointerEvent pointer)
    {
        var moved = Transform.ToLocal(pointer.Position) - Transform.ToLocal(pointer.Position - pointer.Delta);
        Offset += moved with { X = -moved.X };
    }

    public virtual void OnEndDrag(PointerEvent pointer) => _dragging = false;

    public void OnWheel(PointerEvent pointer)
    {
        StopMovement();

        // Most mice have one wheel, so a sideways list takes that too.
        var notches = Vertical ? pointer.Wheel with { Y = -pointer.Wheel.Y } : new Vector2(pointer.Wheel.X - pointer.Wheel.Y, 0);
        Offset += notches * UnitsPerNotch;
    }

    protected override void OnDisabled()
    {
        _dragging = false;
        StopMovement();
    }

    protected override void OnLateFrame()
    {
        if (_dragging)
        {
            _velocity = Vector2.Lerp(_velocity, (Offset - _lastOffset) / Time.Delta, VelocitySmoothing);
        }
        else
        {
            _velocity = _velocity.Length() < RestingSpeed ? Vector2.Zero : _velocity * MathF.Pow(SpeedKeptPerSecond, Time.Delta);
            Offset += _velocity * Time.Delta;
        }

        if (Offset != _lastOffset)
        {
            _lastOffset = Offset;
            Changed.Invoke(NormalizedPosition);
        }
    }
}
