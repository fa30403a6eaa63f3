namespace OSTK.Core.UI;

/// <summary>One slide of a <see cref="UITweener"/>, between the local positions of two markers.</summary>
public sealed record UiPositionTweenSettings
{
    /// <summary>What moves. Without it the slide does nothing.</summary>
    public Transform? TargetTransform { get; init; }

    /// <summary>Without it the slide starts wherever its target is after the delay.</summary>
    public Transform? StartPositionTransform { get; init; }

    public required Transform TargetPositionTransform { get; init; }

    public float Time { get; init; } = 0.25f;

    public float Delay { get; init; }

    public Curve Curve { get; init; } = Curve.EaseOut;
}
