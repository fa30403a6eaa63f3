namespace Varnel.Battle.View.Placement;

public abstract partial class AvailableUnitsVisual
{
    private const float DragImageSize = 100;

    private static readonly Vector2 DragImageOffset = new(0, 23);

    private readonly Group _cardsGroup = new();
    private Transform _availableContainer = null!;
    private Image _dragImage = null!;

    /// <summary>The row of cards. The list itself goes on the layer of its drag picture, which belongs above every row.</summary>
    internal SceneObject BuildCards() => Kit.Row().Gap(Theme.SmallGap).With(_cardsGroup).Ref(out _availableContainer);

    internal SceneObject BuildDragLayer() =>
        Kit.Box(Kit.Icon(DragImageSize, out _dragImage).At(Anchor.Center).Hidden()).Fill().Named(GetType().Name).With(this);
}
