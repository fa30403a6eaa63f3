namespace Varnel.UI;

public enum ButtonKind
{
    /// <summary>Violet: any ordinary action.</summary>
    Plain,

    /// <summary>Green: what the player most likely came to do.</summary>
    Go,

    /// <summary>Red: what cannot be taken back.</summary>
    Danger,

    /// <summary>Amber: a premium offer, or the chosen one of several.</summary>
    Gold,
}
