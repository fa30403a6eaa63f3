namespace Varnel.Guilds.Emblem;

/// <summary>A guild's emblem: a symbol over a tinted pattern over a tinted base. The default value is the empty emblem.</summary>
public readonly record struct EmblemModel
{
    public EmblemModel(int symbol, int @base, int pattern, Color mainColor, Color additionalColor)
    {
        (Symbol, Base, Pattern, MainColor, AdditionalColor) = (symbol, @base, pattern, mainColor, additionalColor);
        IsInit = true;
        if (symbol < 0 || @base < 0 || pattern < 0)
        {
            Log.Error($"Out of range: {nameof(EmblemModel)}{symbol}-{@base}-{pattern}-{mainColor}-{additionalColor}");
        }
    }

    public int Symbol { get; }

    public int Base { get; }

    public int Pattern { get; }

    /// <summary>The tint of the base.</summary>
    public Color MainColor { get; }

    /// <summary>The tint of the pattern.</summary>
    public Color AdditionalColor { get; }

    public bool IsInit { get; }
}
