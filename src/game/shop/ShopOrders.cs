namespace Varnel.Shop;

/// <summary>
/// What both shops order from the server. It reports no balances for these, so an accepted order is booked here, to the player who
/// placed it and before the caller hears of it.
/// </summary>
internal static class ShopOrders
{
    public static int RefreshCostInCrystals => StaticData.MagicShopStaticData.Price;

    public static void Buy(UserShopItem offer, WebResponseDelegate<List<UserShopItem>> onAnswer)
    {
        var (buyer, goods) = (UserInfo.Current, offer.ShopItem);
        WebRequests.BuyShopItem(goods.Id, result => onAnswer(result.OnSuccess(() =>
        {
            buyer.AddResource(goods.Name, goods.Quantity);
            buyer.RemoveResource(ItemCurrencyEnumConverter.Convert(goods.Currency), goods.Price);
        })));
    }

    public static void Refresh(WebResponseDelegate<List<UserShopItem>> onAnswer)
    {
        var buyer = UserInfo.Current;
        WebRequests.UpdateShop(result => onAnswer(result.OnSuccess(() => buyer.RemoveResource(ItemTypes.Crystal, RefreshCostInCrystals))));
    }
}
