namespace Varnel.Engine.Animation;

/// <summary>The curves along which a motion moves one part.</summary>
internal sealed record PartTracks(Curve? X, Curve? Y, Curve? Rotation, Curve? ScaleX, Curve? ScaleY, Curve? Opacity)
{
    public PartPose Evaluate(float time) => new(
        new Vector2(X?.Evaluate(time) ?? 0, Y?.Evaluate(time) ?? 0),
        Rotation?.Evaluate(time) ?? 0,
        new Vector2(ScaleX?.Evaluate(time) ?? 1, ScaleY?.Evaluate(time) ?? 1),
        Opacity?.Evaluate(time));
}
