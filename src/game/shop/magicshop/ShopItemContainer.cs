namespace Varnel.Shop.MagicShop;

/// <summary>Looks offers up by their id.</summary>
public readonly struct ShopItemContainer(List<UserShopItem> items)
{
    /// <param name="itemModel">An empty record when no offer has the id.</param>
    public bool TryGet(int id, out UserShopItem itemModel)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(id, nameof(ShopItemContainer));
        var found = items.Find(offer => offer.ShopItem.Id == id);
        itemModel = found ?? new UserShopItem();
        return found is not null;
    }

    public bool TryGet(UserShopItem userItem, out UserShopItem itemModel) => TryGet(userItem.ShopItem.Id, out itemModel);
}
