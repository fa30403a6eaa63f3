/*
 * Builds the angel's room and keeps the controls that Set and Touch update. The window is created
 * first because the out arguments write into its fields and BuildRoom is called on it.
 */
namespace Varnel.Arena.Tower.Chambers;

public sealed partial class TowerAngelWindow
{
    private Button _touchButton = null!;
    private Button _leaveButton = null!;
    /// <summary>
    /// Hidden until Touch resurrects a hero; Set hides it again for the next visit.
    /// </summary>
    private SceneObject _resurrectedPanel = null!;
    private Image _unitIcon = null!;
    private Label _textField = null!;

    public static SceneObject Build(out TowerAngelWindow window, Popup lostConnectionPopup, Popup errorPopup)
    {
        window = new TowerAngelWindow(lostConnectionPopup, errorPopup);
        return window.BuildRoom("Ангел", "tower/angel", Theme.LightBrass,
            Kit.Dialog(
                Kit.Message(out window._textField).AsDialogText(),
                Kit.Inset(
                    Kit.Stack(Kit.Rays(Theme.LightBrass, 170), Kit.Avatar(104, out window._unitIcon)).Centered().Height(130),
                    Kit.Title("Герой снова в строю!").Centered()).Hidden().Ref(out window._resurrectedPanel),
                Kit.Buttons(
                    Kit.PlainButton("Идти дальше", out window._leaveButton).MinWidth(160),
                    Kit.GoButton("Прикоснуться", out window._touchButton).MinWidth(160))));
    }
}
