using Varnel.Battle.Core;

namespace Varnel.Tutorial.Markers;

/// <summary>What a melee blow gains from each side of an enemy who faces the player's end of the field.</summary>
public sealed class ShowAttackEfficiency : FieldMarker
{
    private static readonly (int X, int Y, string Bonus, Color Color)[] Sides =
    [
        (1, 1, "0%", Theme.Bad),
        (-1, 1, "+10%", Theme.Gold),
        (2, 0, "+10%", Theme.Gold),
        (-2, 0, "+20%", Theme.Good),
        (1, -1, "+20%", Theme.Good),
        (-1, -1, "+35%", Theme.Energy),
    ];

    protected override IEnumerable<Mark> Marks(UnitInBattlefield unit) =>
        from side in Sides
        from hex in Hexes.List
        where hex.X == unit.StandHex.X + side.X && hex.Y == unit.StandHex.Y + side.Y
        select new Mark(hex, side.Color, side.Bonus);
}
