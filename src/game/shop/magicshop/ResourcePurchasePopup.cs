/*
 * Offers up to four ways to buy one resource, with a ProductDescription of its own for the
 * purchase. Show(type) sets the resource and the title, after which the caller passes in the
 * offers, directly or as a server result. A purchase made here returns the new list, which refills
 * the slots by the same path.
 */
namespace Varnel.Shop.MagicShop;

/// <summary>The offers of one resource. Whoever shows it also feeds it the offers.</summary>
public sealed class ResourcePurchasePopup : Popup
{
    private const int Slots = 4;

    private readonly CellView[] _cellView = CellView.BuildSlots(Slots);
    private ProductDescription _productDescription = null!;
    private ItemTypes _type;

    public static SceneObject Build(out ResourcePurchasePopup popup)
    {
        popup = new ResourcePurchasePopup();
        var root = Kit.Popup(popup, sharedDim: null,
            Kit.Dialog(out var title, Kit.Grid(Slots, [.. popup._cellView.Select(slot => slot.SceneObject)]).Gap(10).Pad(0, 8))
                .Closable(popup).Width(620),
            ProductDescription.Build(out popup._productDescription));
        popup.MessageField = title;
        // The list that follows a purchase is filtered again, so the bought state of the slots is
        // renewed.
        popup._productDescription.Buyed += popup.OnBuyedItemOrUpdateShop;
        return root;
    }

    public void Show(ItemTypes type)
    {
        // InitNotCurrencyCells filters by this field, so it has to be set before the offers are
        // fed in.
        _type = type;
        Show("Купить {0}".Translated(ItemTypesInfo.Instance.GetInfo(type).Name));
    }

    /// <summary>Slots for which there is no offer stay as they are.</summary>
    public void InitNotCurrencyCells(IEnumerable<UserShopItem> shopItemModels)
    {
        var offers = shopItemModels.Where(offer => offer.ShopItem.Name == _type && offer.ShopItem.Currency != ItemCurrencyEnum.Rub);
        // Fill drops offers beyond the slots: of 6 that match, the first 4 are shown.
        CellView.Fill(_cellView, offers.Select(offer => new Cell(offer)), ItemTypesInfo.Instance, _productDescription);
    }

    /// <summary>
    /// A successful result with a null list is treated as one without offers.
    /// </summary>
    public void UserShopItemsOnReady(HttpRequestResult<List<UserShopItem>> result) =>
        result.OnSuccess(offers => InitNotCurrencyCells(offers ?? []));

    public void OnBuyedItemOrUpdateShop(List<UserShopItem> userShopItems) => InitNotCurrencyCells(userShopItems);
}
