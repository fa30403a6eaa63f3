namespace Varnel.UI;

/// <summary>A popup about an amount of one item.</summary>
public class ResourcePopup : Popup
{
    private Label _qtyField = null!;
    private Image _image = null!;

    /// <summary>Fills the popup in without opening it. Kinds beyond the summoning scroll get no icon.</summary>
    public virtual void Show(ItemTypes type, int quantity)
    {
        _qtyField.Text = quantity.ToString();
        _image.Sprite = type <= ItemTypes.SummoningScroll ? ItemTypesInfo.Instance.GetInfo(type).IconBig : null;
    }

    /// <summary>The icon and the quantity, for a subclass's layout.</summary>
    protected SceneObject Resource() =>
        Kit.Row(Kit.Icon(64, out _image), Kit.Value(Theme.LargeValue, out _qtyField)).Centered();
}
