namespace Varnel.Engine.Input;

/// <summary>The keys that mean something to the game. Typed characters arrive as text instead.</summary>
public enum Key
{
    Escape,
    Return,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    A,
    C,
    V,
    X,
}
