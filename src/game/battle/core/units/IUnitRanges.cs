namespace Varnel.Battle.Core;

/// <summary>What the player may pick for one unit. Defining a set raises it; showing draws the set that was raised last.</summary>
public interface IUnitRanges
{
    event Action<Hex.ReachableTypes, List<Hex>>? ReachableDefined;

    /// <summary>For the hex of each enemy of the last charge set, the hexes from which to strike it, nearest first.</summary>
    IReadOnlyDictionary<Hex, List<Hex>> TargetsWithPositionsToCharge { get; }

    List<Hex> GetReachableHexes();

    /// <summary>The hexes of the enemies that the unit can attack after a move, or without one.</summary>
    List<Hex> GetChargeReachableUnits();

    void DefineReachableHexes();

    void DefineChargeReachableHexes();

    void DefineAttackReachableHexes();

    void DefineSkillReachableHexes();

    void ShowReachableRange();

    void ShowAttackRange();

    void ShowSpellRange();

    void HideRanges();
}
