namespace Varnel.UI;

public sealed class PrimitiveRotator : Component
{
    /// <summary>What is turned; the component's own object when there is none.</summary>
    public Transform? RotateSubject { get; init; }

    /// <summary>Degrees about each axis. The game is flat, so a turn about the x axis has no effect.</summary>
    public Vector3 RotatePerSecond { get; init; } = new(0, 0, 60);

    protected override void OnFrame()
    {
        var subject = RotateSubject ?? Transform;
        subject.Yaw += RotatePerSecond.Y * Time.Delta;
        subject.LocalRotation += RotatePerSecond.Z * Time.Delta;
    }
}
