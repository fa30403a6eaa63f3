namespace Varnel.Battle.Core;

/// <summary>The tints shared by everything that stands on the field.</summary>
public static class FieldTints
{
    /// <summary>For what cannot be picked while the active unit is being chosen.</summary>
    public static Color Dimmed { get; } = new(0.6f, 0.6f, 0.66f);

    /// <summary>For what would hide the hexes while the high ground is flattened.</summary>
    public static Color Translucent { get; } = new(1, 1, 1, 0.35f);
}
