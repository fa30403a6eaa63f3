namespace Varnel.Engine.Animation;

/// <summary>How a rig's part is moved from where it was drawn. Offsets are in SVG units, y down; degrees are clockwise.</summary>
internal readonly record struct PartPose(Vector2 Offset, float Rotation, Vector2 Scale, float? Opacity)
{
    public static PartPose Rest { get; } = new(Vector2.Zero, 0, Vector2.One, null);

    public Matrix3x2 About(Vector2 pivot) =>
        Matrix3x2.CreateScale(Scale, pivot)
        * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot)
        * Matrix3x2.CreateTranslation(Offset);
}
