namespace Varnel.Home;

/// <summary>Makes a click on its object describe an item kind, if the scene has the popup for that.</summary>
public sealed class ItemIconClickHandler(ItemTypes itemType) : Component, IClickHandler
{
    private static ItemDescriptionPopup? _itemDescriptionPopup;

    public ItemTypes ItemType { get; set; } = itemType;

    public void OnClick(PointerEvent pointer)
    {
        if (!_itemDescriptionPopup.IsAlive())
        {
            _itemDescriptionPopup = SceneLoader.Find<ItemDescriptionPopup>(includeInactive: true);
        }

        _itemDescriptionPopup?.Show(ItemType);
    }
}
