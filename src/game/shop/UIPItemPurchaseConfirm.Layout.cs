/*
 * Lays out the purchase dialog: the goods above, a price row below, and a strip of balances in the
 * top right corner. Build assigns the fields that ShowGoods and ShowPrice fill before each
 * display, so it must run first. The buy button and the shortage notice share the price row, and
 * ShowPrice makes just one of them visible.
 */
namespace Varnel.Shop;

public sealed partial class UIPItemPurchaseConfirm
{
    private Image _icon = null!;
    private Label _count = null!;
    private Label _itemName = null!;
    private Label _description = null!;
    private Label _price = null!;
    private Image _currenyIcon = null!;
    /// <summary>
    /// The whole row of text and icon, so hiding it hides _notEnoughResourceIcon as well.
    /// </summary>
    private SceneObject _notEnoughResourceText = null!;
    private Image _notEnoughResourceIcon = null!;
    private Button _confirmButton = null!;
    private Button _closeButton = null!;
    /// <summary>
    /// Shows no pill until ShowPrice names the currency of a priced offer.
    /// </summary>
    private UIEResources _resourcesDisplay = null!;

    public static SceneObject Build(UIPItemPurchaseConfirm panel) =>
        Kit.Modal(
            Kit.Window("Покупка", out panel._closeButton,
                ShopLook.Product(
                    Kit.Icon(100, out panel._icon).At(Anchor.Center, 0, 8), out panel._count, out panel._itemName, out panel._description),
                Kit.ListRow(
                    Kit.Caption("Цена").Tint(Theme.Muted),
                    Kit.Amount(out panel._currenyIcon, out panel._price),
                    Kit.Spacer(),
                    Kit.GoButton("Купить", out panel._confirmButton).MinWidth(140),
                    Kit.Row(Kit.Heading("Недостаточно средств").Tint(Theme.Bad), Kit.Icon(24, out panel._notEnoughResourceIcon))
                        .Ref(out panel._notEnoughResourceText)).Height(52)).Gap(12).Width(500),
            UIEResources.Build(out panel._resourcesDisplay).At(Anchor.TopRight, -16, -11)).Fading();
}
