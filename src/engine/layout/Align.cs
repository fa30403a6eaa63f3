namespace Varnel.Engine.Layout;

/// <summary>A place along one axis. The start is the left, or the top.</summary>
public enum Align
{
    Start,
    Center,
    End,

    /// <summary>Fills the room, unless the object has a fixed size on that axis: then it is centred.</summary>
    Stretch,
}
