namespace Varnel.Engine.Controls;

/// <summary>How a partly filled <see cref="Image"/> grows.</summary>
public enum FillMethod
{
    FromLeft,
    FromRight,
    FromBottom,
    FromTop,

    /// <summary>From twelve o'clock.</summary>
    Clockwise,

    /// <summary>From twelve o'clock.</summary>
    Anticlockwise,
}
