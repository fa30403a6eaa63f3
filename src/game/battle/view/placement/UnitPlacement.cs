using System.Collections;
using Varnel.Battle.Core;
using Slot = Varnel.Battle.View.Placement.UnitsPlacementVariant.UnitPlacement;

namespace Varnel.Battle.View.Placement;

/// <summary>Decides where the units go that the player does not drag himself, the opponent's included.</summary>
public sealed class UnitPlacement : IUnitPlacement
{
    /// <summary>Where the tutorial's script expects two of the heroes, by hero type.</summary>
    private static readonly Dictionary<int, HexModel> TutorHexes = new() { [26] = new(17, 7), [19] = new(9, 7) };

    private static UnitPlacement? _instance;

    private readonly UnitPlacementVariants _placementVariants;
    private readonly SceneObject _unitsInField;
    private readonly AvailableUnitsVisual _availableHeroes;

    private UnitPlacement(
        IMainBattleTimer? battleTimer, UnitPlacementVariants placementVariants, SceneObject unitsInField, AvailableUnitsVisual heroes)
    {
        (_placementVariants, _unitsInField, _availableHeroes) = (placementVariants, unitsInField, heroes);
        battleTimer?.TimeForPlacementIsUp += AutoUnitPlacement;
    }

    /// <summary>Asks for an opponent's unit to be put on a hex, under a container.</summary>
    public static event Action<Unit, Hex, SceneObject>? UnitPosHasBeenSet;

    /// <summary>The player's time is over. His remaining heroes stand on the field one frame later.</summary>
    public static event Action? AutoUnitPlacementTriggered;

    /// <param name="battleTimer">Without one, as in the editor, the placement never ends by itself.</param>
    public static UnitPlacement GetInstance(
        IMainBattleTimer? battleTimer, UnitPlacementVariants placementVariants, SceneObject unitsInField, AvailableUnitsVisual heroes) =>
        _instance ??= new UnitPlacement(battleTimer, placementVariants, unitsInField, heroes);

    public static UnitPlacement? GetInstance() => _instance;

    public static async Task<UnitPlacement> GetInstanceAsync()
    {
        while (_instance is null)
        {
            await Async.NextFrame(SceneLoader.Lifetime);
        }

        return _instance;
    }

    public static void RemoveInstance() => _instance = null;

    /// <summary>A free hex at ground level: a neighbour if there is one, else the first of the player's rows.</summary>
    public static Hex? FindNotOccupiedHex(Hex hex) =>
        hex.Neighbors.Concat(OwnSide.PlacementHexes).FirstOrDefault(near => near is { Cost: 0, IsObstacle: false });

    public void OnVariantClicked(int variantIndex, bool removeUnitsBefore, bool auto)
    {
        if (removeUnitsBefore)
        {
            _availableHeroes.RemoveAllUnits();
        }

        _availableHeroes.StartRoutine(PlaceInNextFrame(_placementVariants.Variant[variantIndex], auto));
    }

    public void SetTutorPlacement()
    {
        _availableHeroes.RemoveAllUnits();

        // Taken back, the heroes are in the order in which they were placed; the script relies on the room's.
        _availableHeroes.SetEntities();
        Place(_placementVariants.Variant[0], auto: true, TutorHexes);
    }

    /// <summary>A unit without an entry, or with one off the grid, is not shown.</summary>
    public void SetEnemyUnits(PlacementQueryModel placement)
    {
        foreach (var unit in BattleSystem.TurnData.Units.Where(unit => unit.UserId != UserInfo.Id))
        {
            if (placement.Units.Find(entry => entry.UserId != UserInfo.Id && entry.Id == unit.Id) is { X: int x, Y: int y }
                && Hexes.GetHex(x, y) is { } hex)
            {
                UnitPosHasBeenSet?.Invoke(unit, hex, _unitsInField);
            }
        }
    }

    private static Slot GetAppropriatePlacement(List<Slot> slots, Unit hero) => slots.Find(slot => slot.Melee == hero.Melee) ?? slots[0];

    private void AutoUnitPlacement()
    {
        AutoUnitPlacementTriggered?.Invoke();
        OnVariantClicked(Chance.Range(0, _placementVariants.Variant.Count), removeUnitsBefore: false, auto: true);
    }

    private IEnumerator PlaceInNextFrame(UnitsPlacementVariant variant, bool auto)
    {
        yield return Wait.Frames(1);
        Place(variant, auto, fixedHexes: []);
    }

    // From the end of the list, so that placing a hero leaves the indices of those to come as they are.
    private void Place(UnitsPlacementVariant variant, bool auto, Dictionary<int, HexModel> fixedHexes)
    {
        var slots = variant.UnitsPlacements.ToList();
        for (var index = _availableHeroes.Entities.Count - 1; index >= 0 && slots.Count > 0; index--)
        {
            var hero = _availableHeroes.Entities[index];
            var slot = GetAppropriatePlacement(slots, hero);
            slots.Remove(slot);

            var hex = fixedHexes.TryGetValue(hero.CharacterType, out var place)
                ? Hexes.GetHex(place)
                : slot.GetPlacementHex(OwnSide.StartHex);
            if (hex is { Unit: not null } or { IsObstacle: true })
            {
                hex = auto ? FindNotOccupiedHex(hex) : null;
            }

            if (hex is not null)
            {
                _availableHeroes.SetAvailableOnHoveredHex(hex, index);
            }
        }

        _availableHeroes.ShowAvailable();
    }
}
