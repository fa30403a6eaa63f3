/*
 * Fills an offer card in two stages: a spinner stands in for the icon, count and price while the
 * icon is awaited, then the details appear. SetData drives this through SetLoadingState and sets
 * the button last, according to whether the offer is already purchased.
 */
namespace Varnel.Shop;

/// <summary>The card of one offer in the shop panel.</summary>
public sealed partial class UIEShopCell : Component
{
    private const float WealthItemIconWidth = 130;

    public static void ResizeIcon(Image icon)
    {
        // Keeps the proportions at a fixed width: a 200 by 100 sprite becomes 130 by 65. A missing
        // sprite or zero width is skipped, which also avoids dividing by zero.
        if (icon.Sprite is { Size: { X: > 0 } native })
        {
            icon.SceneObject.Size(WealthItemIconWidth, native.Y * WealthItemIconWidth / native.X);
        }
    }

    /// <param name="onPurchaseRequest">Opens the confirmation of the offer.</param>
    public async Task SetData(PurchasableItem item, Action onPurchaseRequest)
    {
        SetLoadingState(true);
        _icon.Sprite = await item.GetIcon();
        ResizeIcon(_icon);
        _title.Text = item.Title;
        _count.Text = item.Amount == 1 ? "" : $"{item.Amount}";
        _currenyIcon.Sprite = item.GetCurrencyIcon();
        _currenyIcon.SceneObject.SetActive(_currenyIcon.Sprite.Exists);
        _price.Text = item.IsPurchased ? ShopItemsConfig.Instance.ItemAllreadyBoughtText.Translated() : item.FormattedPrice;
        SetLoadingState(false);

        _icon.Greyscale = item.IsPurchased;
        // Must follow SetLoadingState(false), which unlocks the button even for a purchased offer.
        _button.Interactable = !item.IsPurchased;
        // Drops the handler of an earlier SetData call, or one click would request both offers.
        _button.Clicked.Clear();
        if (!item.IsPurchased)
        {
            _button.Clicked.Add(onPurchaseRequest);
        }
    }

    public void SetLoadingState(bool loading)
    {
        _button.Interactable = !loading;
        _icon.SceneObject.SetActive(!loading);
        _count.SceneObject.SetActive(!loading);
        _priceBg.SetActive(!loading);
        _loadingIcon.SetActive(loading);
    }
}
