/*
 * Shows the details of one Cell and sends its purchase to ShopOrders. Show fills the panel and
 * stores the cell, Buy orders whatever cell is stored, and Hide forgets it. The answer comes back
 * through OnAnswer, which either reports the failure or raises Buyed with the new list, so that
 * the owning view can redraw its slots. The panel does not change the offers itself.
 */
using Varnel.Home;

namespace Varnel.Shop.MagicShop;

/// <summary>Describes an offer of the older shop and buys it.</summary>
public sealed class ProductDescription : Component
{
    /// <summary>
    /// Created here because Build passes it into the dialog, while the other button is handed out
    /// by Kit.
    /// </summary>
    private readonly Button _buyButton = new();
    private Button _canselButton = null!;
    private Image _iconImage = null!;
    private Image _currencyIcon = null!;
    private Label _countText = null!;
    private Label _nameText = null!;
    private Label _desctiptionText = null!;
    private Label _priceText = null!;
    private SceneObject _buyObjects = null!;
    private SceneObject _getObjects = null!;

    /// <summary>Carries the player's new list of offers.</summary>
    public event Action<List<UserShopItem>>? Buyed;

    /// <summary>Null while it is hidden.</summary>
    public Cell? CurrentCell { get; private set; }

    public static SceneObject Build(out ProductDescription panel)
    {
        panel = new ProductDescription();
        return Kit.Modal(
            Kit.Dialog("Покупка",
                ShopLook.Product(
                    Kit.Icon(100, out panel._iconImage).At(Anchor.Center, 0, 8),
                    out panel._countText, out panel._nameText, out panel._desctiptionText),
                Kit.Buttons(
                    Kit.PlainButton("Отмена", out panel._canselButton).MinWidth(140),
                    Kit.Button(ButtonKind.Go, panel._buyButton,
                        Kit.Row(
                            Kit.Text(Theme.Button, "Купить"),
                            Kit.Icon(20, out panel._currencyIcon),
                            Kit.Value(Theme.Button, out panel._priceText)).Gap(6).Ref(out panel._buyObjects),
                        Kit.Text(Theme.Button, "Забрать").Ref(out panel._getObjects)).MinWidth(140)))
                .Width(500)).Named(nameof(ProductDescription)).Hidden().With(panel);
    }

    public void Show(Cell cell)
    {
        CurrentCell = cell;
        var (goods, model) = (cell.UserItemModel.ShopItem, cell.UserItemModel.ItemModel());
        _iconImage.Sprite = ItemTypesInfo.Instance.GetInfo(goods.Name).IconBig;
        // An offer without an item model is still shown, with its name and description left empty.
        _nameText.Text = model?.Name ?? "";
        _desctiptionText.Text = model?.Description ?? "";
        _countText.Text = $"{goods.Quantity}";

        var isFree = goods.Price == 0;
        _priceText.Text = $"{goods.Price}";
        _currencyIcon.Sprite = isFree ? null : ShopLook.CurrencyIcon(goods.Currency);
        // The one button has two faces: price and currency for a paid offer, a plain caption for a
        // free one. Exactly one is active, so the "0" written as the price of a free offer stays
        // out of sight.
        _buyObjects.SetActive(!isFree);
        _getObjects.SetActive(isFree);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        // With no cell stored, Buy does nothing.
        CurrentCell = null;
        SceneObject.SetActive(false);
    }

    public void Buy()
    {
        // The cell is taken into a local, so the order keeps its offer even if Hide clears
        // CurrentCell meanwhile.
        if (CurrentCell is { } cell)
        {
            // ShopOrders is given the means to lock the button, close the panel and hand over the
            // answer. The lock flag is inverted: locked true makes the button not interactable.
            ShopOrders.Buy(this, cell.UserItemModel, locks: locked => _buyButton.Interactable = !locked, close: Hide, heard: OnAnswer);
        }
    }

    protected override void OnCreated()
    {
        _buyButton.Clicked.Add(Buy);
        _canselButton.Clicked.Add(Hide);
    }

    // The older home tells a failure in its own popup.
    private void OnAnswer(HttpRequestResult<List<UserShopItem>> result)
    {
        // A failure ends here, so the listeners of Buyed keep the offers they have.
        if (!result.IsSuccess)
        {
            ErrorLogger.Instance.LogError(result);
            return;
        }

        // A successful answer without data is passed on as an empty list, so listeners need no
        // null check.
        Buyed?.Invoke(result.Data ?? []);
        Log.Info("Buy Item");
    }
}
