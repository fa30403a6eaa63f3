namespace Varnel.Engine.Input;

/// <summary>
/// The mouse, or the first finger. An event goes to the nearest ancestor of the object under it that handles the event;
/// enter and exit reach all ancestors.
/// </summary>
public static class Pointer
{
    /// <summary>Screen pixels that a press may wander and still be a click.</summary>
    public const float DragThreshold = 14;

    private static readonly List<SceneObject> Entered = [];
    private static SceneObject? _clickTarget;

    public static PointerEvent State { get; } = new();

    public static Vector2 Position => State.Position;

    public static bool IsDown { get; private set; }

    public static bool WentDown { get; private set; }

    public static bool WentUp { get; private set; }

    /// <summary>Notches that the wheel turned in this frame.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>Whether a graphic that catches the pointer lies under it.</summary>
    public static bool IsOverControl => State.Hovered is not null;

    /// <summary>The object of the frontmost graphic that catches the pointer at a point of the screen.</summary>
    public static SceneObject? ObjectAt(Vector2 point) => DisplayList.HitTest(point)?.SceneObject;

    internal static void BeginFrame()
    {
        WentDown = WentUp = false;
        Wheel = Vector2.Zero;

        // Things move and open under a resting mouse; a lifted finger rests on nothing.
        Hover(State.IsTouch && !IsDown ? null : ObjectAt(Position));
    }

    internal static void Move(Vector2 position)
    {
        State.IsTouch &= IsDown;
        State.Delta = position - Position;
        State.Position = position;
        Hover(ObjectAt(position));
        if (!IsDown || State.Delta == Vector2.Zero)
        {
            return;
        }

        if (!State.Dragging && Vector2.Distance(position, State.PressPosition) >= DragThreshold)
        {
            State.Dragging = true;
            Handlers.Send<IDragHandler>(State.DragTarget, static handler => handler.OnBeginDrag(State));
        }

        if (State.Dragging)
        {
            Handlers.Send<IDragHandler>(State.DragTarget, static handler => handler.OnDrag(State));
        }
    }

    internal static void Press(Vector2 position, bool isTouch)
    {
        Move(position);
        IsDown = WentDown = true;
        State.IsTouch = isTouch;
        State.PressPosition = position;
        State.Dragging = false;
        State.Pressed = Handlers.Nearest<IPressHandler>(State.Hovered);
        State.DragTarget = Handlers.Nearest<IDragHandler>(State.Hovered);
        _clickTarget = Handlers.Nearest<IClickHandler>(State.Hovered);
        Selection.Current = Handlers.Nearest<ISelectHandler>(State.Hovered);
        Handlers.Send<IPressHandler>(State.Pressed, static handler => handler.OnPointerDown(State));
    }

    internal static void Release(Vector2 position)
    {
        if (!IsDown)
        {
            return;
        }

        Move(position);
        (IsDown, WentUp) = (false, true);

        // A drag that belongs to another object, such as the list around a button, takes the click away.
        var draggedAway = State is { Dragging: true, DragTarget: { } dragged } && dragged != _clickTarget;
        var clicked = !draggedAway && Handlers.Nearest<IClickHandler>(State.Hovered) == _clickTarget ? _clickTarget : null;
        Handlers.Send<IPressHandler>(State.Pressed, static handler => handler.OnPointerUp(State));
        Handlers.Send<IClickHandler>(clicked, static handler => handler.OnClick(State));
        if (State.Dragging)
        {
            Handlers.Send<IDropHandler>(Handlers.Nearest<IDropHandler>(State.Hovered), static handler => handler.OnDrop(State));
            Handlers.Send<IDragHandler>(State.DragTarget, static handler => handler.OnEndDrag(State));
        }

        State.Dragging = false;
        State.Pressed = State.DragTarget = _clickTarget = null;
    }

    internal static void Scroll(Vector2 notches)
    {
        Wheel += notches;
        State.Wheel = notches;
        Handlers.Send<IWheelHandler>(Handlers.Nearest<IWheelHandler>(State.Hovered), static handler => handler.OnWheel(State));
    }

    private static void Hover(SceneObject? hovered)
    {
        if (hovered == State.Hovered)
        {
            return;
        }

        State.Hovered = hovered;
        var chain = new List<SceneObject>();
        for (var node = hovered; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            chain.Add(node);
        }

        var (left, reached) = (Entered.Except(chain).ToList(), chain.Except(Entered).ToList());
        Entered.Clear();
        Entered.AddRange(chain);
        left.ForEach(static node => Handlers.Send<IHoverHandler>(node, static handler => handler.OnPointerExit(State)));
        reached.ForEach(static node => Handlers.Send<IHoverHandler>(node, static handler => handler.OnPointerEnter(State)));
    }
}
