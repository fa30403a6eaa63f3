namespace Varnel.Shop;

/// <summary>
/// What both shops order from the server. It reports no balances for these, so an accepted order is booked here, to the player who
/// placed it and before the caller hears of it.
/// </summary>
internal static class ShopOrders
{
    public static int RefreshCostInCrystals => StaticData.MagicShopStaticData.Price;

    /// <summary>
    /// Buys the offer that a screen describes. The screen's buttons stay locked until it may hear the answer: after a lost answer,
    /// once the check has shown what the server holds. It closes on a purchase, and after a checked one too, for the shop behind
    /// then shows the offer bought or to be bought again; a failure that the screen does not tell itself is told for it.
    /// </summary>
    /// <param name="locks">Locks the screen's buttons (true) or unlocks what may be pressed once the answer is heard (false).</param>
    /// <param name="close">Closes the screen.</param>
    /// <param name="heard">Runs on the answer while the screen is there, before it closes.</param>
    public static void Buy(
        Component screen, UserShopItem offer, Action<bool> locks, Action close, WebResponseDelegate<List<UserShopItem>>? heard = null)
    {
        var (buyer, goods) = (UserInfo.Current, offer.ShopItem);
        var currency = ItemCurrencyEnumConverter.Convert(goods.Currency);
        var bought = new[] { (Kind: goods.Name, Amount: goods.Quantity), (Kind: currency, Amount: -goods.Price) }
            .AggregateBy(part => part.Kind, 0, (sum, part) => sum + part.Amount).ToDictionary();
        locks(true);
        WebRequests.BuyShopItem(
            goods.Id,
            result =>
            {
                result.OnSuccess(() =>
                {
                    buyer.AddResource(goods.Name, goods.Quantity);
                    buyer.RemoveResource(currency, goods.Price);
                });
                if (!screen.IsAlive())
                {
                    return;
                }

                locks(false);
                heard?.Invoke(result);
                if (result.IsSuccess)
                {
                    close();
                }
                else
                {
                    screen.AfterCheck(result, close);
                }
            },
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
