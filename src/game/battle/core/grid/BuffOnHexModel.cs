namespace Varnel.Battle.Core;

/// <summary>A field on a hex, or a web on the unit that stands there.</summary>
public sealed class BuffOnHexModel
{
    public required Hex Hex { get; init; }

    public BuffTypeEnum BuffType { get; init; }

    /// <summary>In turns.</summary>
    public double TimeLeft { get; set; }

    /// <summary>It was cast by the action that is being shown.</summary>
    public bool IsCasted { get; set; }

    public bool IsOpponent { get; init; }

    public UnitInBattlefield? Unit { get; init; }

    public bool IsSameBuff(BuffOnHexModel other) => Hex == other.Hex && BuffType == other.BuffType && IsOpponent == other.IsOpponent;
}
