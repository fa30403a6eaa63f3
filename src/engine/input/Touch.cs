namespace Varnel.Engine.Input;

/// <summary>A finger on the screen. <paramref name="Delta"/> is how far it moved in this frame.</summary>
public readonly record struct Touch(long Finger, TouchPhase Phase, Vector2 Position, Vector2 Delta);
