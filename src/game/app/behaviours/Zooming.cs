namespace Varnel.App.Behaviours;

/// <summary>Zooms the camera on its object with a pinch or the wheel.</summary>
public sealed class Zooming : Component
{
    private const float ScrollPerNotch = 0.1f;

    private Camera? _camera;

    // Null between pinches, so that a new one does not begin with a jump.
    private float? _lastPinchWidth;

    public float ZoomSpeedTouchPerspective { get; init; } = 0.1f;

    public float ZoomSpeedTouchOrthographic { get; init; } = 0.01f;

    public float ZoomSpeedMousePerspective { get; init; } = 10;

    public float ZoomSpeedMouseOrthographic { get; init; } = 1;

    public (float Min, float Max) ZoomBoundsPerspective { get; init; } = (40, 60);

    public (float Min, float Max) ZoomBoundsOrthographic { get; init; } = (3.7f, 5);

    /// <summary>A positive offset zooms in.</summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0 || _camera is null)
        {
            return;
        }

        if (_camera.Orthographic)
        {
            _camera.Size = Math.Clamp(_camera.Size - offset * speed, ZoomBoundsOrthographic.Min, ZoomBoundsOrthographic.Max);
        }
        else
        {
            _camera.FieldOfView = Math.Clamp(_camera.FieldOfView - offset * speed, ZoomBoundsPerspective.Min, ZoomBoundsPerspective.Max);
        }
    }

    protected override void OnCreated()
    {
        _camera = SceneObject.Get<Camera>();
        if (_camera is null)
        {
            Log.Error("CameraZooming need Camera component");
        }
    }

    // A desktop may have a touch screen and a wheel at once, so both are always read.
    protected override void OnFrame()
    {
        var orthographic = _camera is { Orthographic: true };
        float? pinchWidth = Touches.All is [var first, var second] ? Vector2.Distance(first.Position, second.Position) : null;
        if (pinchWidth - _lastPinchWidth is { } spread)
        {
            ZoomCamera(spread, orthographic ? ZoomSpeedTouchOrthographic : ZoomSpeedTouchPerspective);
        }

        _lastPinchWidth = pinchWidth;
        ZoomCamera(Pointer.Wheel.Y * ScrollPerNotch, orthographic ? ZoomSpeedMouseOrthographic : ZoomSpeedMousePerspective);
    }
}
