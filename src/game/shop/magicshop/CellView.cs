/*
 * Draws one offer with its name, icon, quantity and price, and passes a press on to the offer's
 * Cell. Slots are built once and refilled: Fill binds each to a cell through Init and then reveals
 * it with Show. The canvas group carries both the hidden state and the faded look of a bought
 * offer, so _alphaActivatedState remembers which opacity Show has to restore.
 */
namespace Varnel.Shop.MagicShop;

/// <summary>A slot for one offer of the older shop. A hidden slot keeps its place, and ignores the pointer.</summary>
public sealed class CellView : Component
{
    private const string BoughtPriceName = "Куплено";
    private const float BoughtOpacity = 0.5f;

    private readonly Button _clickButton = new();
    private readonly Group _canvasGroup = new();
    private Label _nameText = null!;
    private Image _icon = null!;
    private Label _countText = null!;
    private Image _currencyIcon = null!;
    private Label _priceText = null!;
    /// <summary>
    /// 1 for an offer on sale and 0.5 for a bought one. Hide leaves it alone, so a later Show
    /// brings back the right look.
    /// </summary>
    private float _alphaActivatedState = 1;

    public Cell? Model { get; private set; }

    /// <summary>The slots start hidden.</summary>
    public static CellView[] BuildSlots(int count) => [.. Enumerable.Range(0, count).Select(_ => Build())];

    /// <summary>Puts the cells into the first slots, so that a press describes them. Cells beyond the last slot are dropped.</summary>
    public static void Fill(CellView[] slots, IEnumerable<Cell> cells, ItemTypesInfo itemTypesInfo, ProductDescription description)
    {
        foreach (var (slot, cell) in slots.Zip(cells))
        {
            // Init comes first because it settles the opacity that Show applies.
            slot.Init(cell, itemTypesInfo);
            slot.Show();
            // Removing a handler that is not there does nothing, so this keeps a cell that is
            // filled in twice from describing itself twice per press.
            cell.Clicked -= description.Show;
            cell.Clicked += description.Show;
        }
    }

    public void Init(Cell model, ItemTypesInfo itemTypesInfo)
    {
        Model = model;
        var offer = model.UserItemModel;
        _nameText.Text = offer.ItemModel()?.Name ?? "";
        _icon.Sprite = itemTypesInfo.GetInfo(offer.ShopItem.Name).IconSmall;
        _countText.Text = $"{offer.ShopItem.Quantity}";
        UpdateBoughtState();
    }

    public void UpdateBoughtState()
    {
        // A slot without a model has nothing to draw and is left as it is.
        if (Model is not { UserItemModel.ShopItem: var goods, IsActive: var isOnSale })
        {
            return;
        }

        // A bought offer shows the bought caption in place of its price, even if it was free.
        SetPriceText(isOnSale ? PriceStringConverter.Get(goods.Price) : BoughtPriceName.Translated());
        // A free offer has no currency to show, so its icon is switched off and its sprite
        // cleared.
        _currencyIcon.SceneObject.SetActive(goods.Price != 0);
        _currencyIcon.Sprite = goods.Price != 0 ? ShopLook.CurrencyIcon(goods.Currency) : null;
        Activated(isOnSale);
    }

    public void SetPriceText(string text) => _priceText.Text = text;

    public void Show() => (_canvasGroup.Opacity, _canvasGroup.BlocksPointer) = (_alphaActivatedState, true);

    public void Hide() => (_canvasGroup.Opacity, _canvasGroup.BlocksPointer) = (0, false);

    /// <summary>
    /// Model is read at the moment of the press, so one handler serves whatever cell the slot holds
    /// by then.
    /// </summary>
    protected override void OnCreated() => _clickButton.Clicked.Add(() => Model?.Click());

    private static CellView Build()
    {
        var slot = new CellView();
        Kit.Offer(out slot._nameText,
                ShopLook.Showcase(100,
                    Kit.Icon(68, out slot._icon).At(Anchor.Center, 0, 9),
                    Kit.Value(Theme.LargeValue, out slot._countText).Dock(Anchor.Bottom)).Grow(),
                Kit.ButtonFace(ButtonKind.Go, slot._clickButton,
                    Kit.Icon(20, out slot._currencyIcon), Kit.Value(Theme.Button, out slot._priceText)))
            .Height(170).Clickable(slot._clickButton).With(slot._canvasGroup).With(slot);
        slot.Hide();
        return slot;
    }

    private void Activated(bool active)
    {
        // A bought offer stays visible at half opacity but cannot be pressed. The pointer blocking
        // is left to Show and Hide.
        _canvasGroup.Interactable = active;
        _canvasGroup.Opacity = _alphaActivatedState = active ? 1 : BoughtOpacity;
    }
}
