/*
 * Gives each placed unit of a bot's army its starting hex as an id and hex pair: heroes are split
 * by melee and trophies by damage effect, and each group is paired with its own list of hexes.
 */
using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat.Bot;

/// <summary>Puts melee heroes in front, ranged ones behind them and the trophy where it does some good.</summary>
internal static class BotPlacement
{
    private static readonly Hex[] Front = [new(8, 2), new(10, 2), new(12, 2), new(14, 2), new(16, 2)];
    private static readonly Hex[] Back = [new(7, 1), new(9, 1), new(13, 1), new(15, 1), new(17, 1)];
    private static readonly Hex[] Shrines = [new(11, 1), new(12, 0), new(10, 0)];
    private static readonly Hex[] Flanks = [new(6, 2), new(18, 2), new(4, 2)];

    public static List<(int UnitId, Hex Hex)> Of(Army army, Random chance)
    {
        var heroes = army.Heroes.ToLookup(hero => hero.IsMelee);
        var trophies = army.Trophies.ToLookup(trophy => trophy.Definition.Effect == BuffType.Damage);
        return
        [
            .. Line(heroes[true], chance.Shuffled(Front)),
            .. Line(heroes[false], chance.Shuffled(Back)),
            .. Line(trophies[true], Flanks),
            .. Line(trophies[false], Shrines),
        ];

        // Zip stops at the shorter side, so a sixth melee hero would get no hex, and spare hexes
        // stay unused.
        IEnumerable<(int, Hex)> Line(IEnumerable<Unit> units, Hex[] hexes) =>
            units.Zip(hexes, (unit, hex) => (unit.Id, army.Side.View(hex)));
    }
}
