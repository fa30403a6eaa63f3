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
        var currency = ItemCurrencyEnumConverter.Convert(goods.Currency);
        var bought = new[] { (Kind: goods.Name, Amount: goods.Quantity), (Kind: currency, Amount: -goods.Price) }
            .AggregateBy(part => part.Kind, 0, (sum, part) => sum + part.Amount).ToDictionary();
        WebRequests.BuyShopItem(
            goods.Id,
            result => onAnswer(result.OnSuccess(() =>
            {
                buyer.AddResource(goods.Name, goods.Quantity);
                buyer.RemoveResource(currency, goods.Price);
            })),
            ReadBackVerdict.OfBalances(bought));
    }

    public static void Refresh(WebResponseDelegate<List<UserShopItem>> onAnswer)
    {
        var buyer = UserInfo.Current;
        var cost = RefreshCostInCrystals;
        WebRequests.UpdateShop(
            result => onAnswer(result.OnSuccess(() => buyer.RemoveResource(ItemTypes.Crystal, cost))),
            ReadBackVerdict.OfBalances(new Dictionary<ItemTypes, int> { [ItemTypes.Crystal] = -cost }));
    }
}
