/*
 * Turns the surface's pointer events into two separate joysticks, each with an active flag, an
 * anchor and an input vector. The static anchor is preset or set at the press, while the dynamic
 * one also follows a pointer that strays too far. Both pass the offset from anchor to pointer
 * through Deflection. The anchor must be set before a drag is measured, which the press takes care
 * of.
 */
namespace Varnel.Dormant.Modules.Input;

public sealed partial class MInput
{
    private const float ReferenceArea = 1920 * 1080;

    public ReactiveProperty<bool> StaticJoystickInputActive { get; } = new();

    public ReactiveProperty<Vector2> StaticJoystickInputStartPoint { get; } = new();

    /// <summary>Of length 0 to 1. It keeps its value after the release.</summary>
    public ReactiveProperty<Vector2> CurrentStaticJoystickInput { get; } = new();

    public ReactiveProperty<bool> DynamicJoystickInputActive { get; } = new();

    public ReactiveProperty<Vector2> DynamicJoystickInputStartPoint { get; } = new();

    /// <summary>Of length 0 to 1.</summary>
    public ReactiveProperty<Vector2> CurrentDynamicJoystickInput { get; } = new();

    /// <summary>
    /// Goes by area, not width: 10 stays 10 at 1920x1080 but becomes 2.5 at 960x540.
    /// </summary>
    private static float Scaled(float distance) => distance / ReferenceArea * Screen.Width * Screen.Height;

    private static Vector2 Deflection(Vector2 offset, float deadZone, float fullDeflection)
    {
        // A full deflection that scales to 0 is replaced by 1 pixel.
        var (min, max) = (Scaled(deadZone), Scaled(fullDeflection) is var scaled and not 0 ? scaled : 1);
        // With a dead zone of 10 and full deflection at 150, a length of 80 gives (80 - 10) / 140
        // = 0.5. The test for zero matters when the dead zone is 0, as normalizing a zero vector
        // gives NaN.
        return offset == Vector2.Zero || offset.Length() < min
            ? Vector2.Zero
            : Vector2.Normalize(offset) * Maths.Clamp01((offset.Length() - min) / (max - min));
    }

    private void BindJoystickInput()
    {
        var (active, anchor) = (StaticJoystickInputActive, StaticJoystickInputStartPoint);
        active.Value = false;
        if (settings.PresetAnchor is { } preset)
        {
            anchor.Value = preset.Position;
            On(_surface.Down, position =>
            {
                // Deflected first, so a subscriber to the active flag finds the input of this
                // press.
                Deflect(position);
                active.Value = true;
            });
            On(_surface.Up, _ => active.Value = false);
        }
        else
        {
            On(_surface.Down, position => anchor.Value = position);
            // Without a preset, a press that never becomes a drag leaves the joystick inactive.
            On(_surface.DragBegan, _ => active.Value = true);
            On(_surface.DragEnded, _ => active.Value = false);
        }

        On(_surface.Dragged, Deflect);

        void Deflect(Vector2 position) => CurrentStaticJoystickInput.Value =
            Deflection(position - anchor.Value, settings.SJoystickMinInputDistanceFromAnchor, settings.SJoystickMaxInputDistanceFromAnchor);
    }

    private void BindDragDirectionalInput()
    {
        var (active, anchor) = (DynamicJoystickInputActive, DynamicJoystickInputStartPoint);
        // The pointer is kept between events for the frame loop below; the leash is measured once,
        // at binding.
        var (pointer, leash) = (Vector2.Zero, Scaled(settings.AnchorPointMaxDistance));
        active.Value = false;
        On(_surface.Down, position => anchor.Value = position);
        On(_surface.Dragged, position =>
        {
            pointer = position;
            if (!settings.UseSmoothAnchorMovement && IsLeftBehind())
            {
                // Jumps to half a leash from the pointer, on the side where it was: with a leash
                // of 180, a distance of 200 becomes 90.
                anchor.Value = pointer + (Vector2.Normalize(anchor.Value - pointer) * leash / 2);
            }

            CurrentDynamicJoystickInput.Value =
                Deflection(
                    pointer - anchor.Value, settings.DJoystickMinInputDistanceFromAnchor, settings.DJoystickMaxInputDistanceFromAnchor);
        });
        // Runs by frame, so the anchor catches up even while the pointer rests. With a leash of
        // 180 and steps of 7, a distance of 200 shrinks to 193, 186 and 179, then stops.
        Observable.EveryUpdate()
            .Where(_ => settings.UseSmoothAnchorMovement && active.Value && IsLeftBehind())
            .Subscribe(_ => anchor.Value += Vector2.Normalize(pointer - anchor.Value) * Scaled(settings.AnchorPointVelocity))
            .AddTo(LifetimeDisposables);
        On(_surface.DragBegan, _ => active.Value = true);
        On(_surface.DragEnded, _ =>
        {
            CurrentDynamicJoystickInput.Value = Vector2.Zero;
            active.Value = false;
        });

        bool IsLeftBehind() => Vector2.Distance(anchor.Value, pointer) > leash;
    }
}
