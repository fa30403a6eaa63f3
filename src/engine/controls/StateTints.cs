namespace Varnel.Engine.Controls;

/// <summary>What a control's target graphic is multiplied by in each state.</summary>
public readonly record struct StateTints(Color Normal, Color Hovered, Color Pressed, Color Disabled)
{
    public static readonly StateTints None = new(Color.White, Color.White, Color.White, Color.White);

    public Color this[ControlState state] => state switch
    {
        ControlState.Hovered => Hovered,
        ControlState.Pressed => Pressed,
        ControlState.Disabled => Disabled,
        _ => Normal,
    };
}
