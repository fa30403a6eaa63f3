using Varnel.Home;

namespace Varnel.Shop;

/// <summary>Describes an offer of the shop panel and buys it.</summary>
public sealed partial class UIPItemPurchaseConfirm : UISelfDependentPanel
{
    /// <summary>Executed whenever the panel has finished hiding.</summary>
    public ReactiveCommand OnHide { get; } = new();

    public async Task Display(UserShopItem offer)
    {
        ShowGoods(offer.ShopItem);
        ShowPrice(offer.ShopItem);
        await Display();

        ShowtimeDisposables.Clear();
        BindWhileShown(_confirmButton, () => Purchase(offer));
        BindWhileShown(_closeButton, () => Hide().Forget());
    }

    protected override void OnHideEnd() => OnHide.Execute(R3.Unit.Default);

    private void ShowGoods(MagicItems.ShopItem goods)
    {
        var info = ItemTypesInfo.Instance.GetInfo(goods.Name);
        _icon.Sprite = ShopItemsConfig.Instance.GetInfo(goods.Name)?.Icon;
        _icon.SetNativeSize();
        _count.Text = $"{goods.Quantity}";
        _itemName.Text = info.Name;
        _description.Text = info.About;
    }

    private void ShowPrice(MagicItems.ShopItem goods)
    {
        var isFree = goods.Price == 0;
        var canPay = isFree || UserInfo.GetResourceQty(ItemCurrencyEnumConverter.Convert(goods.Currency)) >= goods.Price;
        _price.Text = isFree ? ShopItemsConfig.Instance.FreeItemText.Translated() : $"{goods.Price}";
        _currenyIcon.SceneObject.SetActive(!isFree);
        _confirmButton.Interactable = canPay;
        _confirmButton.SceneObject.SetActive(canPay);
        _notEnoughResourceText.SetActive(!canPay);
        if (!isFree)
        {
            _currenyIcon.Sprite = _notEnoughResourceIcon.Sprite = ShopLook.CurrencyIcon(goods.Currency);
            _resourcesDisplay.DisplayResources(goods.Currency);
        }
    }

    // After a refusal the button stays locked: the offer on the panel is no longer to be trusted. Were the panel closed before the
    // answer, the late answer would close the next offer's.
    private void Purchase(UserShopItem offer) => ShopOrders.Buy(
        this,
        offer,
        locks: locked =>
        {
            _confirmButton.Interactable &= !locked;
            _closeButton.Interactable = !locked;
        },
        close: () => Hide().Forget());
}
