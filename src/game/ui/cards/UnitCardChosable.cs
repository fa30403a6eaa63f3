namespace Varnel.UI;

/// <summary>Marks a hero card that the player may choose.</summary>
public sealed class UnitCardChosable : Component;
