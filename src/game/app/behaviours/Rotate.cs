/*
 * Reads the object's yaw once at the start, then adds 100 degrees per second of frame time and
 * writes it back.
 */
namespace Varnel.App.Behaviours;

/// <summary>Spins its object about the vertical axis.</summary>
public sealed class Rotate : Component
{
    private const float DegreesPerSecond = 100;

    /// <summary>
    /// Kept here and written over the yaw in each frame, so a yaw set elsewhere after the start
    /// does not last.
    /// </summary>
    private float _angle;

    protected override void OnStart() => _angle = Transform.Yaw;

    protected override void OnFrame()
    {
        _angle += Time.Delta * DegreesPerSecond;
        Transform.Yaw = _angle;
    }
}
