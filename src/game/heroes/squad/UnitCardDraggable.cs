using Varnel.Heroes.Cards;

namespace Varnel.Heroes.Squad;

/// <summary>Lets a card of the older squad editor be dragged. The card stays where it is, and a floating copy takes the drag.</summary>
/// <param name="root">What the copy floats in.</param>
public sealed class UnitCardDraggable(UnitCard unitCard, Transform squadsUnitsCardsWrapper, Transform root) : Component
{
    /// <summary>A hero from the list, who is not in the squad yet, was dropped on this card of the squad.</summary>
    public event Action<Character, UnitCard>? SquadsUnitsCardsWrapperDragOver;

    /// <summary>Raised last at the end of every drag, whatever came of it.</summary>
    public event Action? DragOver;

    protected override void OnCreated() => SceneObject.Add(new HoldToDrag(UnitCard.POINTER_DOWN_TIME_FOR_DRAG_START)).Started += BeginDrag;

    private bool IsInSquad(UnitCard card) => card.Transform.IsWithin(squadsUnitsCardsWrapper);

    private void BeginDrag()
    {
        if (unitCard.Unit is not { } hero)
        {
            return;
        }

        var copy = UnitCard.Template.Instantiate(root);
        copy.SetInfo(hero);
        copy.SceneObject.At(Anchor.Center).With(new Group { BlocksPointer = false }).With(new FloatingCopy(under => Drop(hero, under)));
        copy.Transform.Position = Pointer.Position;
        Pointer.State.DragTarget = copy.SceneObject;
        if (IsInSquad(unitCard))
        {
            unitCard.SetEmptyState(true);
        }
    }

    private void Drop(Character hero, SceneObject? under)
    {
        // A hero dragged out of the squad is still listed in it, so it cannot move to another slot this way.
        if (under?.GetInParent<UnitCard>() is { } target && IsInSquad(target) && !UserInfo.ChosenSquad.Contains(hero))
        {
            SquadsUnitsCardsWrapperDragOver?.Invoke(hero, target);
        }

        DragOver?.Invoke();
    }

    private sealed class FloatingCopy(Action<SceneObject?> dropOn) : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer) => Transform.Position = pointer.Position;

        public void OnEndDrag(PointerEvent pointer)
        {
            dropOn(pointer.Hovered);
            SceneObject.Destroy();
        }
    }
}
