/*
 * Binds gestures to the events of one surface when the manager starts, and publishes them as
 * commands and properties. A press raises the hold and then the taps, drags update the movement
 * and the drag commands, and a release ends the hold. Subscriptions are collected in
 * LifetimeDisposables, while state such as the press time lives in locals that the handlers of one
 * Bind method share.
 */
namespace Varnel.Dormant.Modules.Input;

/// <summary>Turns the pointer events of one full-screen surface into gestures. Positions are screen pixels, y up.</summary>
public sealed partial class MInput(Image inputImage, InputSettings settings) : Manager<MInput>
{
    private static readonly TimeSpan MovementLasts = TimeSpan.FromMilliseconds(10);

    private readonly InputSurface _surface = inputImage.SceneObject.GetOrAdd<InputSurface>();

    public ReactiveCommand OnTap { get; } = new();

    public ReactiveCommand OnLeftTap { get; } = new();

    public ReactiveCommand OnRightTap { get; } = new();

    public ReactiveCommand<Vector2> OnTapWithPosition { get; } = new();

    public ReactiveCommand OnHoldStarted { get; } = new();

    /// <summary>Carries the seconds held.</summary>
    public ReactiveCommand<float> OnHoldReleased { get; } = new();

    public ReactiveProperty<bool> IsPressed { get; } = new();

    /// <summary>How far the last drag event went; zero once the pointer rests.</summary>
    public ReactiveProperty<Vector2> CurrentPointerMovement { get; } = new();

    public ReactiveCommand<Vector2> OnDragBegin { get; } = new();

    public ReactiveCommand<Vector2> OnDrag { get; } = new();

    public ReactiveCommand<Vector2> OnDragEnd { get; } = new();

    // Handlers of one event run in this order.
    protected override Task ManagerInitialization()
    {
        BindSwipeInput();
        BindHoldInput();
        BindTapInput();
        BindJoystickInput();
        BindPointerMovementInput();
        BindDragDirectionalInput();
        BindOnDragEvents();
        return Task.CompletedTask;
    }

    /// <summary>
    /// Passes on only the position; a handler that needs the delta has to subscribe to the event
    /// itself.
    /// </summary>
    private void On(Observable<PointerEvent> events, Action<Vector2> handle) =>
        events.Subscribe(pointer => handle(pointer.Position)).AddTo(LifetimeDisposables);

    private void BindHoldInput()
    {
        var pressedAt = 0.0;
        On(_surface.Down, _ =>
        {
            // Observers of this command still see IsPressed as false, and those of the release
            // still see it as true.
            OnHoldStarted.Execute(default);
            IsPressed.Value = true;
            pressedAt = Time.Elapsed;
        });
        On(_surface.Up, _ =>
        {
            OnHoldReleased.Execute((float)(Time.Elapsed - pressedAt));
            IsPressed.Value = false;
        });
    }

    /// <summary>
    /// Taps fire on the press, not the release, so a hold or a drag begins with one as well. The
    /// middle is a whole number: on a screen 1001 pixels wide, an X of 500 is left and 500.5 is
    /// right.
    /// </summary>
    private void BindTapInput() => On(_surface.Down, position =>
    {
        OnTap.Execute(default);
        OnTapWithPosition.Execute(position);
        (position.X > (int)Screen.Width / 2 ? OnRightTap : OnLeftTap).Execute(default);
    });

    private void BindPointerMovementInput()
    {
        var previous = Vector2.Zero;
        var rest = new SerialDisposable().AddTo(LifetimeDisposables);
        // Without this, the first drag would be measured from where the previous gesture ended.
        On(_surface.Down, position => previous = position);
        On(_surface.Dragged, position =>
        {
            CurrentPointerMovement.Value = position - previous;
            previous = position;
            // Each drag replaces the pending timer, so it clears the movement only after 10
            // milliseconds without another drag.
            rest.Disposable = Observable.Timer(MovementLasts).Subscribe(_ => CurrentPointerMovement.Value = Vector2.Zero);
        });
        On(_surface.Up, _ => CurrentPointerMovement.Value = Vector2.Zero);
    }

    private void BindOnDragEvents()
    {
        On(_surface.DragBegan, OnDragBegin.Execute);
        On(_surface.Dragged, OnDrag.Execute);
        On(_surface.DragEnded, OnDragEnd.Execute);
    }
}
