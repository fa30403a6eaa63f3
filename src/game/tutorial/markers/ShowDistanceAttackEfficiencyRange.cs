using Varnel.Battle.Core;

namespace Varnel.Tutorial.Markers;

/// <summary>Where a ranged hero can shoot, and the ring that is too close for him.</summary>
public sealed class ShowDistanceAttackEfficiencyRange : FieldMarker
{
    protected override IEnumerable<Mark> Marks(UnitInBattlefield unit) =>
        from hex in Hexes.List
        let distance = PathFinder.Distance(unit.StandHex, hex)
        where distance > 0 && distance <= unit.Unit.AttackRange
        select new Mark(hex, distance <= unit.Unit.AttackRangeException ? Theme.Bad : Theme.Gold);
}
