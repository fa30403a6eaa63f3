using Varnel.Battle.Core;

namespace Varnel.Battle.View.Placement;

/// <summary>A template: the picture of its button, and at least as many slots as a squad has heroes.</summary>
public sealed record UnitsPlacementVariant(Sprite Sprite, IReadOnlyList<UnitsPlacementVariant.UnitPlacement> UnitsPlacements)
{
    /// <param name="PositionFromCenter">From the player's start hex, as the unturned side counts.</param>
    public sealed record UnitPlacement(HexModel PositionFromCenter, bool Melee)
    {
        public Hex? GetPlacementHex(Hex center)
        {
            var sign = OwnSide.IsOpposite ? -1 : 1;
            return Hexes.GetHex(center.X + sign * PositionFromCenter.X, center.Y + sign * PositionFromCenter.Y);
        }
    }
}
