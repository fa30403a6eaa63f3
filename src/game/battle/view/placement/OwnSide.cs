using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

/// <summary>The player's end of the field. Outside a battle it is the unturned one.</summary>
internal static class OwnSide
{
    private const int MAX_ROW_FOR_UNIT_PLACEMENT = 3;

    public static bool IsOpposite => BattleSystem.User is { OppositePlayer: true };

    public static Hex StartHex => IsOpposite ? Hexes.StartPlayer2Hex : Hexes.StartPlayer1Hex;

    /// <summary>The hexes of the player's rows that a unit can stand on, in the grid's order.</summary>
    public static IEnumerable<Hex> PlacementHexes =>
        Hexes.List.Where(hex => !hex.IsObstacle && Math.Abs(hex.Y - StartHex.Y) < MAX_ROW_FOR_UNIT_PLACEMENT);

    /// <summary>A saved placement is in the coordinates of the unturned side. Null for a place off the grid.</summary>
    public static Hex? HexSavedAs(HexModel place)
    {
        var hex = Hexes.GetHex(place);
        return hex is not null && IsOpposite ? Hexes.GetOpposite(hex) : hex;
    }
}
