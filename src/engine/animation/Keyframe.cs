namespace Varnel.Engine.Animation;

/// <summary>A point of a <see cref="Curve"/>, with the slopes (value per unit of time) at which the curve arrives and leaves.</summary>
public readonly record struct Keyframe(float Time, float Value, float InSlope = 0, float OutSlope = 0);
