/*
 * Builds the merchant's room: the greeting, a row of goods with a purchase button, and the hint
 * for a good's description. Controls are written into fields as the tree is built, so the window
 * must exist before it. The goods panel and the purchase button are shown separately: the panel
 * depends on whether the player has looked and goods remain, the button on whether a good is
 * chosen.
 */
using Varnel.Arena.Tower.Widgets;
using Varnel.Home;

namespace Varnel.Arena.Tower.Chambers;

public sealed partial class TowerMerchantWindow
{
    private const int MostGoods = 4;

    private Button _lookAtItemsButton = null!;
    private Button _purchaseButton = null!;
    private Button _leaveButton = null!;
    private Label _purchaseButtonTextField = null!;
    private Image _purchaseButtonIcon = null!;
    /// <summary>
    /// Built visible; Set hides it until the player asks to see the goods.
    /// </summary>
    private SceneObject _itemsPanel = null!;
    private TowerMerchantItemCell[] _itemCells = [];
    private ItemPicker _picker = null!;

    public static SceneObject Build(out TowerMerchantWindow window)
    {
        window = new TowerMerchantWindow();
        var good = Template.Of<TowerMerchantItemCell>(TowerMerchantItemCell.Build);
        var room = window.BuildRoom("Торговец", "tower/merchant", Theme.Brass,
            Kit.Dialog(
                Kit.Message("В углу комнаты вас поджидает странствующий торговец с туго набитым мешком").AsDialogText(),
                Kit.Inset(
                    Kit.Row().Centered().WithSlots(MostGoods, good, out window._itemCells),
                    Kit.Small("Удерживайте товар, чтобы прочесть описание").Centered(),
                    Kit.Buttons(
                        Kit.Button(ButtonKind.Go, window._purchaseButton = new Button(),
                            Kit.Text(Theme.Button, out window._purchaseButtonTextField),
                            Kit.Icon(22, out window._purchaseButtonIcon)).MinWidth(180).Named("Purchase").Hidden()).Height(40))
                    .Ref(out window._itemsPanel),
                Kit.Buttons(
                    Kit.PlainButton("Идти дальше", out window._leaveButton).MinWidth(160),
                    Kit.GoldButton("Посмотреть товары", out window._lookAtItemsButton))))
            .WithHeader(ResourceCounter.Pill(ItemTypes.Gold), ResourceCounter.Pill(ItemTypes.Crystal))
            .Containing(
                Kit.Solid(Theme.Dim.WithAlpha(0.35f)).Fill().Hidden().Ref(out SceneObject bgForHint),
                TowerInventoryHint.Build(out var hint));
        // Made after the tree, which produces the hint and its backdrop; OnCreated needs the
        // picker in place.
        window._picker = new ItemPicker(window, hint, bgForHint);
        return room;
    }
}
