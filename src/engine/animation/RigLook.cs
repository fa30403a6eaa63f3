namespace Varnel.Engine.Animation;

/// <summary>All that a rig's picture depends on but its place and size: two equal looks draw the same pixels.</summary>
/// <param name="Time">The second of the motion that is shown.</param>
/// <param name="Outline">Only where the tint leaves it one.</param>
public readonly record struct RigLook(RigArt Art, Motion? Motion, float Time, bool Mirrored, Color? Outline, Color Tint);
