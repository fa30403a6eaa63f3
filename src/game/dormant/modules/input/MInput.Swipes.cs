/*
 * Turns presses and drags on the surface into swipe commands, using one SwipeAxis for X and one
 * for Y. A press starts both axes afresh, each drag is fed to both, and an axis that returns a
 * direction fires the matching command. From shortly after the press until the release, a
 * per-frame check restarts an axis whose pointer has come to rest.
 */
namespace Varnel.Dormant.Modules.Input;

public sealed partial class MInput
{
    private SwipeAxis? _horizontal;
    private SwipeAxis? _vertical;

    public ReactiveCommand OnSwipeUp { get; } = new();

    public ReactiveCommand OnSwipeDown { get; } = new();

    public ReactiveCommand OnSwipeLeft { get; } = new();

    public ReactiveCommand OnSwipeRight { get; } = new();

    /// <summary>The next horizontal swipe counts as a first one, from where the pointer is.</summary>
    public void ResetHorizontalSwipe() => _horizontal?.Reset();

    /// <summary>The next vertical swipe counts as a first one, from where the pointer is.</summary>
    public void ResetVerticalSwipe() => _vertical?.Reset();

    /// <summary>
    /// Higher sensitivity means a shorter swipe: 0.9 on a screen 1000 pixels wide gives 100 pixels.
    /// Vertical swipes are measured against the width too.
    /// </summary>
    private static float Threshold(float sensitivity) => (1 - sensitivity) * Screen.Width;

    private void BindSwipeInput()
    {
        var horizontal = _horizontal = new SwipeAxis(
            SwipeDirection.Right,
            SwipeDirection.Left,
            () => Threshold(settings.HorizontalSwipeSensitivity),
            () => Threshold(settings.SecondHorizontalSwipeSensitivity));
        // A second vertical sensitivity of zero asks for a whole screen height, where Threshold
        // would give the width.
        var vertical = _vertical = new SwipeAxis(
            SwipeDirection.Up,
            SwipeDirection.Down,
            () => Threshold(settings.VerticalSwipeSensitivity),
            () => settings.SecondVerticalSwipeSensitivity == 0 ? Screen.Height : Threshold(settings.SecondVerticalSwipeSensitivity));
        var lookBack = TimeSpan.FromSeconds(settings.PointerPositionTimeAgoTime);
        var restWatch = new SerialDisposable().AddTo(LifetimeDisposables);

        On(_surface.Down, position =>
        {
            horizontal.Press(position.X);
            vertical.Press(position.Y);
            // Waits out the look-back time first, because until then Earlier is still the press
            // position and a slow start would pass for rest.
            restWatch.Disposable = Observable.Timer(lookBack).SelectMany(_ => Observable.EveryUpdate()).Subscribe(_ =>
            {
                horizontal.ResetIfResting(settings.SwipeResetDistance);
                vertical.ResetIfResting(settings.SwipeResetDistance);
            });
        });
        // Once drags stop, the delayed position catches up with the current one, and the closing
        // gap is what shows rest.
        _surface.Dragged.Select(pointer => pointer.Position).Delay(lookBack)
            .Subscribe(earlier => (horizontal.Earlier, vertical.Earlier) = (earlier.X, earlier.Y))
            .AddTo(LifetimeDisposables);
        _surface.Dragged.Subscribe(pointer =>
        {
            Announce(horizontal.Drag(pointer.Position.X, pointer.Delta.X));
            Announce(vertical.Drag(pointer.Position.Y, pointer.Delta.Y));
        }).AddTo(LifetimeDisposables);
        On(_surface.Up, _ => restWatch.Disposable = null);
    }

    private void Announce(SwipeDirection swipe) => (swipe switch
    {
        SwipeDirection.Right => OnSwipeRight,
        SwipeDirection.Left => OnSwipeLeft,
        SwipeDirection.Up => OnSwipeUp,
        SwipeDirection.Down => OnSwipeDown,
        _ => null,
    })?.Execute(default);
}
