/*
 * Keeps a control's look in step with the pointer and its switches. Pointer events and disabling
 * store two flags through Track, while the setters change a switch or a look; both then run
 * RefreshState, which works out the state anew, tints the target and tells listeners of a change.
 * A subclass that overrides a pointer method must call the base one, or the flags go stale.
 */
namespace Varnel.Engine.Controls;

/// <summary>Something that answers to hover and press. A graphic on or below its object must catch the pointer.</summary>
public abstract class Control : Component, IHoverHandler, IPressHandler, ISelectHandler
{
    private bool _hovered;
    private bool _held;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/>.</summary>
    public bool Interactable
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = true;

    /// <summary>Its own switch is on, and so is that of every group above it.</summary>
    public bool IsInteractable
    {
        get
        {
            // A disabled group is passed over, and a control that is not attached answers by its
            // own switch alone.
            for (var node = IsAttached ? Transform : null; node is not null; node = node.Parent)
            {
                if (node.SceneObject.Get<Group>() is { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }

            return Interactable;
        }
    }

    public ControlState State { get; private set; }

    public Listeners<ControlState> StateChanged { get; } = new();

    /// <summary>The graphic that takes the <see cref="Tints"/>.</summary>
    public Graphic? Target
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    }

    public StateTints Tints
    {
        get;
        set
        {
            field = value;
            RefreshState();
        }
    } = StateTints.None;

    public virtual void OnPointerEnter(PointerEvent pointer) => Track(hovered: true, _held);

    public virtual void OnPointerExit(PointerEvent pointer) => Track(hovered: false, _held);

    public virtual void OnPointerDown(PointerEvent pointer) => Track(hovered: true, held: true);

    public virtual void OnPointerUp(PointerEvent pointer) => Track(_hovered, held: false);

    public virtual void OnSelected() { }

    public virtual void OnDeselected() { }

    internal void RefreshState()
    {
        var previous = State;
        // The first match wins: held but no longer hovered shows Normal, and coming back while
        // still held shows Pressed again.
        State = !IsInteractable ? ControlState.Disabled
            : _held && _hovered ? ControlState.Pressed
            : _hovered ? ControlState.Hovered
            : ControlState.Normal;
        // Applied even when the state stays the same, since the target or the tints may be new.
        Target?.StateTint = Tints[State];
        if (State != previous)
        {
            StateChanged.Invoke(State);
        }
    }

    protected override void OnEnabled() => RefreshState();

    /// <summary>
    /// Clears both flags, so that the control does not come back pressed when enabled again.
    /// </summary>
    protected override void OnDisabled() => Track(hovered: false, held: false);

    private void Track(bool hovered, bool held)
    {
        (_hovered, _held) = (hovered, held);
        RefreshState();
    }
}
