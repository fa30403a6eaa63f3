using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Shop;

internal static class Offers
{
    /// <summary>Every draw gets new ids, so an offer that has been replaced can no longer be bought.</summary>
    public static List<Offer> Draw(Transaction tx, ShopRules.Shelf shelf) =>
        [.. tx.Random.Sample(shelf.Trades, shelf.Count).Select(trade => new Offer(tx.Counters.NextId(), trade))];

    public static void Buy(Player buyer, IEnumerable<Offer> offers, int offerId)
    {
        var offer = offers.FirstOrDefault(offer => offer.Id == offerId) ?? throw new Refusal("Этого товара больше нет в продаже");
        Refusal.If(offer.IsSold, "Этот товар уже куплен");
        buyer.Items.Pay(offer.Trade.Price);
        buyer.Items.Add(offer.Trade.Goods);
        offer.IsSold = true;
    }
}
