/*
 * Shows an item as a slot with an icon and a text, filled either from an item type or from a ready
 * image and caption. Templates wrap Build, so each instance comes with its own block attached to
 * its object.
 */
namespace Varnel.UI;

/// <summary>An item's icon with its quantity.</summary>
public sealed class ItemVisualBlock : Component
{
    private Image _icon = null!;
    private Label _qtyTextField = null!;

    public static Template<ItemVisualBlock> Template { get; } = TemplateOfSize(RewardGrid.CellSize);

    /// <summary>
    /// The block can be discarded here because Build has already attached it to the returned
    /// object.
    /// </summary>
    public static Template<ItemVisualBlock> TemplateOfSize(float size) => new(() => Build(out _, size));

    public static SceneObject Build(out ItemVisualBlock block, float size)
    {
        block = new ItemVisualBlock();
        return Kit.Slot(size, out block._icon, out block._qtyTextField).With(block);
    }

    public void SetQty(int quantity) => _qtyTextField.Text = quantity.ToString();

    /// <summary>
    /// Takes only the sprite from the given image, and any text, not just a number.
    /// </summary>
    public void InitData(Image image, string text)
    {
        _icon.Sprite = image.Sprite;
        _qtyTextField.Text = text;
    }

    /// <summary>A quantity of 0 leaves the text as it is.</summary>
    public void SetItem(ItemTypes type, int quantity)
    {
        _icon.Sprite = ItemTypesInfo.Instance.GetInfo(type).IconBig;
        if (quantity != 0)
        {
            SetQty(quantity);
        }
    }
}
