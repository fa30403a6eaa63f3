namespace Varnel.Engine.Animation;

/// <param name="Name">What motions call it.</param>
/// <param name="Picture">Its view box is the part's own outline, in the file's coordinates.</param>
/// <param name="Pivot">The point about which it turns and scales.</param>
/// <param name="Parent">The name of the part that carries it along.</param>
/// <param name="RestingOpacity">Its opacity in motions that say nothing of it.</param>
internal sealed record RigPart(string Name, Sprite Picture, Vector2 Pivot, string? Parent, float RestingOpacity);
