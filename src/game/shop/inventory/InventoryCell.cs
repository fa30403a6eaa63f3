/*
 * Shows one inventory place and reports clicks on it together with the item type it holds at that
 * moment. Set and Clear switch the same cell between filled and empty, so it can be reused without
 * being rebuilt.
 */
namespace Varnel.Shop.Inventory;

/// <summary>One place of the older inventory.</summary>
public sealed class InventoryCell : Component
{
    private Image _image = null!;
    private Label _qtyTextField = null!;

    public event Action<ItemTypes?>? Clicked;

    /// <summary>Null while the place is empty.</summary>
    public ItemTypes? ItemType { get; private set; }

    public static InventoryCell Build()
    {
        var cell = new InventoryCell();
        Kit.Slot(92, out cell._image, out cell._qtyTextField).Clickable(out var button).With(cell);
        // Reads ItemType at the time of the click, so an empty place reports null.
        button.Clicked.Add(() => cell.Clicked?.Invoke(cell.ItemType));
        return cell;
    }

    public void Set(ItemTypes type, int count)
    {
        ItemType = type;
        _image.Sprite = ItemTypesInfo.Instance.GetInfo(type).IconBig;
        _qtyTextField.Text = $"{count}";
        _qtyTextField.SceneObject.SetActive(true);
    }

    public void Clear()
    {
        ItemType = null;
        _image.Sprite = null;
        _qtyTextField.SceneObject.SetActive(false);
    }
}
