using static Varnel.Server.Combat.MeleeDamagePositions;

namespace Varnel.Battle.Core;

/// <summary>Tells the side on which a melee hit lands.</summary>
public static class ActionPositionAndLookDirectionRelativityHandler
{
    /// <summary>A row for each place of the target as the attacker's screen shows it, and a column for each way it may look.</summary>
    private static readonly MeleeDamagePositions[][] Sides =
    [
        [RearFlank, Front, FrontFlank, Rear],
        [FrontFlank, Rear, RearFlank, Front],
        [Rear, FrontFlank, Front, RearFlank],
        [Front, RearFlank, Rear, FrontFlank],
        [RearFlank, RearFlank, FrontFlank, FrontFlank],
        [FrontFlank, FrontFlank, RearFlank, RearFlank],
    ];

    public static MeleeDamagePositions? GetMeleeAttackRelativity(UnitInBattlefield? active, UnitInBattlefield? target, bool isMapOpposite)
    {
        if (active is not { Unit.Melee: true, StandHex: var from } || target is not { StandHex: var to })
        {
            return null;
        }

        var view = isMapOpposite ? -1 : 1;
        int? row = (view * (to.X - from.X), view * (to.Y - from.Y)) switch
        {
            ( < 0, < 0) => 0,
            ( > 0, > 0) => 1,
            ( < 0, 0) => 2,
            ( > 0, 0) => 3,
            ( < 0, > 0) => 4,
            ( > 0, < 0) => 5,
            _ => null,
        };
        return row is null ? null : Sides[row.Value][(int)target.LookDirection];
    }
}
