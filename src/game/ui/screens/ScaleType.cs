namespace Ostrand.Core.UI;

/// <summary>Which canvas a screen is put on.</summary>
public enum ScaleType
{
    /// <summary>The main canvas, in the layer of the screen's kind.</summary>
    Scalable,
    HieghtBased,
    WidthBased,
}
