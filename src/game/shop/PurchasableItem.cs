/*
 * Wraps one offer for display, taking the title from the catalog and the icon from the config; it
 * stores no results, so each read asks them anew.
 */
namespace Varnel.Shop;

/// <summary>An offer as the shop panel shows it.</summary>
public sealed class PurchasableItem(UserShopItem offer, ShopItemsConfig config, ItemTypesInfo catalog)
{
    public UserShopItem Offer => offer;

    public string Title => catalog.GetInfo(ItemType).Name;

    public ItemTypes ItemType => offer.ShopItem.Name;

    public int Amount => offer.ShopItem.Quantity;

    public string FormattedPrice => $"{offer.ShopItem.Price}";

    public bool IsPurchased => offer.Saled;

    /// <summary>
    /// The task is already complete; it gives null where the config has no entry.
    /// </summary>
    public Task<Sprite?> GetIcon() => Task.FromResult(config.GetInfo(ItemType)?.Icon);

    /// <summary>
    /// Throws for Rub, which ItemCurrencyEnumConverter maps to no resource.
    /// </summary>
    public Sprite GetCurrencyIcon() => ShopLook.CurrencyIcon(offer.ShopItem.Currency);
}
