using System.Collections;
using Varnel.Battle.Core;
using Varnel.Battle.View.Controls;

namespace Varnel.Battle.View.Placement;

/// <summary>
/// The player's heroes, or his trophies, that are not on the field yet, and their way there and back. A unit is either in the list or
/// on the field, never in both.
/// </summary>
public abstract partial class AvailableUnitsVisual(BattleEntityTypes entityType, SceneObject inBattleContainer) : Component
{
    private Drag? _drag;
    private bool _placementOver;

    /// <summary>Asks for one of the player's units to be put on a hex, under a container.</summary>
    public static event Action<Unit, Hex, SceneObject>? UnitPosHasBeenSet;

    /// <summary>A card was dropped on a placed unit, which may belong to the other list.</summary>
    private static event Action<UnitInBattlefield>? AvailableUnitPlacedOnExistingUnit;

    /// <summary>A unit that was picked up from the given hex was dropped on a placed unit.</summary>
    private static event Action<UnitInBattlefield, Hex>? ExistingUnitTrySwap;

    public List<Unit> Entities { get; protected set; } = [];

    public IReadOnlyList<Hex> AvailableHexes { get; private set; } = [];

    /// <summary>While it is false no card can be dragged, not even one that is made later.</summary>
    public bool CardsInteractable
    {
        get => _cardsGroup.Interactable;
        set => _cardsGroup.Interactable = value;
    }

    /// <summary>For the moment when the grid has its terrain and its side.</summary>
    public void Begin()
    {
        SetEntities();
        AvailableHexes = [.. OwnSide.PlacementHexes];
        StartRoutine(SetUnitsOnAutoPositions());
    }

    public virtual void SetEntities() => Entities =
    [
        .. BattleSystem.TurnData.Units.Where(unit => unit.UserId == UserInfo.Id && unit.EntityType == entityType)
            .OrderBy(unit => unit.SquadPosition),
    ];

    public void ShowAvailable()
    {
        _availableContainer.SceneObject.DestroyChildren();
        Entities.ForEach(unit => CreateAvailableUnitUIElement(unit, _availableContainer));
    }

    /// <summary>Places an entry without any test, and leaves the cards as they are.</summary>
    public void SetAvailableOnHoveredHex(Hex hex, int index)
    {
        var unit = Entities[index];
        Entities.RemoveAt(index);
        UnitPosHasBeenSet?.Invoke(unit, hex, inBattleContainer);
    }

    /// <summary>Takes back every placed unit of this list's kind, and leaves the cards as they are.</summary>
    public void RemoveAllUnits() => UnitInBattlefield.List.Where(IsOwnKindOnField).Reverse().ToList().ForEach(RemovePlacedUnit);

    /// <summary>Makes a card that calls <see cref="OnAvailableClicked"/> when it is pressed.</summary>
    protected abstract void CreateAvailableUnitUIElement(Unit unit, Transform container);

    protected void OnAvailableClicked(Unit unit)
    {
        if (CardsInteractable)
        {
            BeginDrag(new Drag(unit, FormerHex: null));
        }
    }

    protected override void OnEnabled()
    {
        UnitInBattlefield.Clicked += OnUnitInBattlefieldSelected;
        BattleInput.Released += OnBattleInputReleased;
        UnitPlacement.AutoUnitPlacementTriggered += OnAutoUnitPlacementTriggered;
        AvailableUnitPlacedOnExistingUnit += OnAvailableUnitPlacedOnExistingUnit;
        ExistingUnitTrySwap += OnExistingUnitTrySwap;
    }

    protected override void OnDisabled()
    {
        UnitInBattlefield.Clicked -= OnUnitInBattlefieldSelected;
        BattleInput.Released -= OnBattleInputReleased;
        UnitPlacement.AutoUnitPlacementTriggered -= OnAutoUnitPlacementTriggered;
        AvailableUnitPlacedOnExistingUnit -= OnAvailableUnitPlacedOnExistingUnit;
        ExistingUnitTrySwap -= OnExistingUnitTrySwap;
    }

    protected override void OnLateFrame()
    {
        if (_drag is not null)
        {
            _dragImage.Transform.Position = Pointer.Position + DragImageOffset * Transform.WorldScale;
        }
    }

    // The object of a unit that has been taken back lingers, without a hex, until the frame ends.
    private bool IsOwnKindOnField(UnitInBattlefield unit) => unit.Unit.EntityType == entityType && unit.HexCurrent is not null;

    private IEnumerator SetUnitsOnAutoPositions()
    {
        yield return Wait.Frames(1);
        var saved = UserInfo.GetSquadAutoPlacement(UserInfo.ChosenSquadId)?.EntityPositions ?? [];
        foreach (var position in saved.Where(position => position.EntityType == entityType))
        {
            var index = Entities.FindIndex(unit => unit.CharacterType == position.Id);
            var hex = OwnSide.HexSavedAs(position.Hex);
            if (index >= 0 && hex is { Unit: null, IsObstacle: false })
            {
                SetAvailableOnHoveredHex(hex, index);
            }
        }

        ShowAvailable();
    }

    private void RemovePlacedUnit(UnitInBattlefield unit)
    {
        Entities.Add(unit.Unit);
        unit.LeaveField();
    }

    private void OnUnitInBattlefieldSelected(UnitInBattlefield unit)
    {
        if (!_placementOver && IsOwnKindOnField(unit))
        {
            BeginDrag(new Drag(unit.Unit, unit.HexCurrent));
            RemovePlacedUnit(unit);
            CreateAvailableUnitUIElement(unit.Unit, _availableContainer);
        }
    }

    private void BeginDrag(Drag drag)
    {
        _drag = drag;
        _dragImage.Sprite = drag.Unit.SpriteBegin;
        _dragImage.SceneObject.SetActive(true);
    }

    private void EndDrag()
    {
        _drag = null;
        _dragImage.SceneObject.SetActive(false);
    }

    private void OnBattleInputReleased()
    {
        // Let go over a control, the unit lands on the last hex that the pointer crossed, even with bare ground after that hex.
        var hex = BattleInput.Unit?.StandHex ?? (Pointer.IsOverControl ? BattleInput.HexLastOver : BattleInput.Hex);
        if (_drag is { } drag && hex is not null)
        {
            Drop(drag, hex);
        }

        EndDrag();
    }

    private void Drop(Drag drag, Hex hex)
    {
        if (hex.Unit is { } target)
        {
            if (drag.FormerHex is null)
            {
                AvailableUnitPlacedOnExistingUnit?.Invoke(target);
            }
            else
            {
                ExistingUnitTrySwap?.Invoke(target, drag.FormerHex);
            }
        }

        if (AvailableHexes.Contains(hex))
        {
            SetAvailableOnHoveredHex(hex, Entities.IndexOf(drag.Unit));
            ShowAvailable();
        }
    }

    private void OnAvailableUnitPlacedOnExistingUnit(UnitInBattlefield target)
    {
        if (IsOwnKindOnField(target))
        {
            RemovePlacedUnit(target);
            ShowAvailable();
        }
    }

    private void OnExistingUnitTrySwap(UnitInBattlefield target, Hex hexToSwap)
    {
        if (IsOwnKindOnField(target) && (entityType == BattleEntityTypes.Hero || AvailableHexes.Contains(hexToSwap)))
        {
            target.HexCurrent = hexToSwap;
        }
        else
        {
            OnAvailableUnitPlacedOnExistingUnit(target);
        }
    }

    // The report is about to leave, so nothing may change on the field any more.
    private void OnAutoUnitPlacementTriggered()
    {
        _placementOver = true;
        CardsInteractable = false;
        EndDrag();
    }

    /// <param name="FormerHex">Where a unit that was picked up stood; null for a card.</param>
    private sealed record Drag(Unit Unit, Hex? FormerHex);
}
