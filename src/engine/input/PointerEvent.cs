namespace Varnel.Engine.Input;

/// <summary>The pointer's state, in screen pixels. It is one live object: a handler that keeps it sees later changes.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; } = new(-1);

    /// <summary>How far the last move went.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>Notches that the wheel turned; positive y is away from the user.</summary>
    public Vector2 Wheel { get; internal set; }

    public bool IsTouch { get; internal set; }

    /// <summary>The frontmost graphic's object under the pointer.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that took the press.</summary>
    public SceneObject? Pressed { get; internal set; }

    /// <summary>The object that gets the drag events. A handler may pass the drag on to another.</summary>
    public SceneObject? DragTarget { get; set; }

    /// <summary>Rises once a press has moved far enough, or earlier if a handler sets it. A release is then a drop.</summary>
    public bool Dragging { get; set; }
}
