namespace Varnel.Engine.Input;

/// <summary>A key going down, or repeating while held. <paramref name="Control"/> also stands for the Command key.</summary>
public readonly record struct KeyPress(Key Key, bool Shift = false, bool Control = false);
