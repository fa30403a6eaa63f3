/*
 * Serves the shop's list, purchase and refresh calls, each of which answers with the player's
 * offers as they then stand. The stock is read through ShopStock.Of, which first renews it if its
 * period has turned. Purchases are left to Offers.Buy, while a refresh is paid for in crystals
 * here.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Shop;

internal sealed class ShopRoutes : IRoutes
{
    private const int OrdinaryOffer = 0;

    /// <summary>The shop numbers its currencies in its own way.</summary>
    private static readonly Dictionary<ItemTypes, int> Currencies = new()
    {
        [ItemTypes.Crystal] = 0,
        [ItemTypes.Gold] = 1,
        [ItemTypes.RottenFlesh] = 12,
    };

    public void Map(RouteTable routes)
    {
        routes.Map("Shop/GetUserShopItems", Holdings.Nothing, ListOffers);
        routes.Map("Shop/BuyItem", Holdings.Balances, Buy);
        routes.Map("Shop/UpdateShop", Holdings.Balances, Refresh);
    }

    private static IEnumerable<object> Buy(Call call)
    {
        // An id drawn before the latest renewal matches no offer, so the purchase is refused
        // before anything is paid.
        Offers.Buy(call.Player, ShopStock.Of(call.Tx, call.Player).OnSale, call.Body<int>());
        return ListOffers(call);
    }

    private static IEnumerable<object> Refresh(Call call)
    {
        call.Player.Items.Pay(ItemTypes.Crystal, ShopRules.Current.RefreshPrice);
        // Renew also records the current period, so ListOffers keeps this draw instead of making
        // another.
        call.Player.Shop.Renew(call.Tx);
        return ListOffers(call);
    }

    /// <summary>
    /// A price in a type that Currencies lacks throws while the answer is enumerated, so a new
    /// currency needs its entry there first.
    /// </summary>
    private static IEnumerable<object> ListOffers(Call call) => ShopStock.Of(call.Tx, call.Player).OnSale.Select(offer => new
    {
        Saled = offer.IsSold,
        ShopItem = new
        {
            offer.Id,
            Name = offer.Trade.Goods.Type,
            Price = offer.Trade.Price.Value,
            Currency = Currencies[offer.Trade.Price.Type],
            Quantity = offer.Trade.Goods.Value,
            Type = OrdinaryOffer,
        },
    });
}
