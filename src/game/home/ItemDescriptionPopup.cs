/*
 * Describes one item kind in a dialog, with the name, text and big icon taken from ItemTypesInfo.
 * Build creates the popup and its fields, so it comes before Show(ItemTypes). ItemIconClickHandler
 * finds the popup in the scene, even while inactive, and calls that method on a click.
 */
namespace Varnel.Home;

public sealed class ItemDescriptionPopup : Popup
{
    private Label _nameTextField = null!;
    private Image _icon = null!;
    private Label _aboutTextField = null!;

    public static SceneObject Build(out ItemDescriptionPopup popup)
    {
        popup = new ItemDescriptionPopup();
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog(out popup._nameTextField,
                Kit.Stack(Kit.Glow(Theme.Brass.WithAlpha(0.5f), 170), Kit.Icon(104, out popup._icon)).Height(116),
                Kit.Message(out popup._aboutTextField).AsDialogText(),
                Kit.Buttons(Kit.DisagreeButton(popup, "ОК", ButtonKind.Go))).Closable(popup));
    }

    public void Show(ItemTypes type)
    {
        Show();
        var item = ItemTypesInfo.Instance.GetInfo(type);
        _nameTextField.Text = item.Name;
        _aboutTextField.Text = item.About;
        _icon.Sprite = item.IconBig;
    }
}
