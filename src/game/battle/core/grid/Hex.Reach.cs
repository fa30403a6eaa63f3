/*
 * Keeps one static list of hexes per kind of reach, shared by the whole field, and tells whether a
 * given hex is in it. Hexes ties OnReachableDefined to the units' event, so a new list replaces
 * the last one of its kind.
 */
namespace Varnel.Battle.Core;

/// <summary>What the player may tap: the set of each kind that a unit defined last.</summary>
public sealed partial class Hex
{
    private static readonly Dictionary<ReachableTypes, List<Hex>> ReachSets = [];

    public enum ReachableTypes
    {
        Movement = 0,
        Charge = 1,
        Attack = 2,
        Spell = 3,
        SpellTarget = 4,
    }

    public static List<Hex> ReachableHexes => SetOf(ReachableTypes.Movement);

    public static List<Hex> ChargeHexes => SetOf(ReachableTypes.Charge);

    public static List<Hex> AttackHexes => SetOf(ReachableTypes.Attack);

    public static List<Hex> SpellHexes => SetOf(ReachableTypes.Spell);

    public static List<Hex> SpellTargetHexes => SetOf(ReachableTypes.SpellTarget);

    public bool Reachable => ReachableHexes.Contains(this);

    public bool ChargeReachable => ChargeHexes.Contains(this);

    public bool AttackReachable => AttackHexes.Contains(this);

    public bool SpellReachable => SpellHexes.Contains(this);

    public bool SpellTargetReachable => SpellTargetHexes.Contains(this);

    /// <summary>
    /// Stores the caller's own list, not a copy.
    /// </summary>
    public static void OnReachableDefined(ReachableTypes type, List<Hex> hexes) => ReachSets[type] = hexes;

    /// <summary>
    /// Hexes calls this when a field is created; the static sets would otherwise still hold the
    /// previous scene's hexes.
    /// </summary>
    internal static void ForgetReachSets() => ReachSets.Clear();

    private static List<Hex> SetOf(ReachableTypes type) => ReachSets.GetValueOrDefault(type) ?? [];
}
