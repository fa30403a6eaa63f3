/*
 * Works out which hexes a unit can walk to, attack, charge or cast on, and highlights them. The
 * Define methods compute a list and hand it out through ReachableDefined. The Show methods draw
 * the lists kept on Hex instead of those results, so the choice states define first and show
 * afterwards. Distances start from StandHex, so a planned but unplayed move already counts.
 */
using Varnel.Battle.View.Effects;
using Highlight = Varnel.Battle.View.Effects.HexExtraVisualEffects.Types;

namespace Varnel.Battle.Core;

/// <inheritdoc cref="IUnitRanges"/>
public sealed class UnitRanges(UnitInBattlefield unit) : IUnitRanges
{
    /// <summary>A ranged hero covers this many rings; a longer range leaves a blind zone around it.</summary>
    private const int RangedBandWidth = 3;

    /// <summary>
    /// Maps each enemy that can be charged to the hexes from which it can be hit, in the order
    /// found. GetChargeReachableUnits refills this one instance, so a reader of
    /// TargetsWithPositionsToCharge sees its contents change.
    /// </summary>
    private readonly OrderedDictionary<Hex, List<Hex>> _targetsWithPositionsToCharge = [];

    public event Action<Hex.ReachableTypes, List<Hex>>? ReachableDefined;

    public IReadOnlyDictionary<Hex, List<Hex>> TargetsWithPositionsToCharge => _targetsWithPositionsToCharge;

    private Unit Stats => unit.Unit;

    private Hex Start => unit.StandHex;

    public List<Hex> GetReachableHexes() => [.. WalkableHexes(Stats.FreeMove).Where(hex => hex.Unit is null && hex != Start)];

    public List<Hex> GetChargeReachableUnits()
    {
        _targetsWithPositionsToCharge.Clear();
        // A charge goes on foot even for a FreeMove unit, unlike the plain move above.
        foreach (var stand in WalkableHexes(flying: false))
        {
            var (range, blindRadius) = RangeFrom(stand);
            var targets = Band(stand, range, blindRadius, Stats.AttackReachableTier)
                .Where(hex => hex.Unit is { Enemy: true } && IsLineClear(stand, hex));
            foreach (var target in targets)
            {
                // TryAdd keeps a list that is already there, so an enemy within range of three
                // stands ends up with one list of three.
                _targetsWithPositionsToCharge.TryAdd(target, []);
                _targetsWithPositionsToCharge[target].Add(stand);
            }
        }

        return [.. _targetsWithPositionsToCharge.Keys];
    }

    public void DefineReachableHexes() => ReachableDefined?.Invoke(Hex.ReachableTypes.Movement, GetReachableHexes());

    public void DefineChargeReachableHexes() => ReachableDefined?.Invoke(Hex.ReachableTypes.Charge, GetChargeReachableUnits());

    public void DefineAttackReachableHexes()
    {
        // The pattern refuses own units only: an empty hex has a null Unit, passes, and is
        // highlighted too.
        var hexes = Band(Start, Stats.AttackRange, Stats.AttackRangeException, Stats.AttackReachableTier)
            .Where(hex => hex != Start && hex.Unit is not { Enemy: false } && IsLineClear(Start, hex));
        ReachableDefined?.Invoke(Hex.ReachableTypes.Attack, [.. hexes]);
    }

    public void DefineSkillReachableHexes()
    {
        // Without an active skill the event is not raised at all, not even with an empty list.
        if (Stats.ActiveSkill is { } skill)
        {
            var hexes = Band(Start, Stats.FreeMove ? 0 : Stats.ActiveSkillRange, skill.RangeException, Stats.CastReachableTier);
            ReachableDefined?.Invoke(Hex.ReachableTypes.Spell, [.. hexes.Where(hex => CanAim(skill, hex))]);
        }
    }

    public void ShowReachableRange()
    {
        // Show clears the earlier ranges first, so the charge marks have to be added after it.
        Show(Highlight.ReachableHex, Hex.ReachableHexes);
        HexExtraVisualEffects.ClearAndCreate(Highlight.ChargeReachable, Hex.ChargeHexes);
    }

    public void ShowAttackRange() => Show(Highlight.AttackReachable, Hex.AttackHexes);

    public void ShowSpellRange() => Show(Highlight.SpellReachable, Hex.SpellHexes);

    public void HideRanges() => HexExtraVisualEffects.Delete(Highlight.AllReachable);

    /// <summary>
    /// A null tier turns the height check off; with tier 1, a centre of cost 0 keeps hexes of cost
    /// -1 to 1.
    /// </summary>
    private static IEnumerable<Hex> Band(Hex centre, int range, int blindRadius, int? tier) =>
        HexUtility.GetHexesInRange(centre, range, rangeSince: blindRadius == 0 ? -1 : blindRadius)
            .Where(hex => !hex.IsObstacle && (tier is null || Math.Abs(hex.TerrainCost - centre.TerrainCost) <= tier));

    /// <summary>
    /// One impassable hex in any step on the way blocks the line.
    /// </summary>
    private static bool IsLineClear(Hex from, Hex to) =>
        !PathFinder.GetHexesOnTheWay(from, to).Exists(step => step.Exists(hex => HexUtility.IsNotPassable(hex, from)));

    private IEnumerable<Hex> WalkableHexes(bool flying) =>
        PathFinder.HexReachable(Start, null, Stats.Speed, freeReach: flying, terrainFree: false).Keys.Where(hex => !hex.IsObstacle);

    private (int Range, int BlindRadius) RangeFrom(Hex stand)
    {
        if (Stats.Melee)
        {
            return (Stats.AttackRange, Stats.AttackRangeException);
        }

        // High ground adds one to the range, and the unit's current range already counts the ground that it stands on.
        var range = Stats.AttackRange + Math.Sign(stand.TerrainCost) - Math.Sign(Start.TerrainCost);
        // With range 5 on ground of cost 0, a stand of cost 2 gives 5 + 1 - 0 = 6 and a blind
        // radius of 3. Range 2 gives a radius of 0, not -1.
        return (range, Math.Max(0, range - RangedBandWidth));
    }

    /// <summary>
    /// The first arm takes all unfriendly skills, so the second sees friendly ones only. A friendly
    /// skill aimed at units may pick an ally, the own hex or an empty one, but no enemy or trophy.
    /// </summary>
    private bool CanAim(SkillModel skill, Hex hex) => skill switch
    {
        { IsFrendly: false } => hex != Start && (skill.IsHexOriented || hex.Unit is not { Enemy: false }),
        { IsHexOriented: false } => hex.Unit is not ({ Enemy: true } or { Unit.EntityType: BattleEntityTypes.Trophy }),
        _ => true,
    };

    private void Show(Highlight kind, List<Hex> hexes)
    {
        HideRanges();
        HexExtraVisualEffects.ClearAndCreate(kind, hexes);
    }
}
