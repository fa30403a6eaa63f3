using Varnel.LocalServer.Players;
using Varnel.LocalServer.Storage;
using Varnel.LocalServer.Timers;

namespace Varnel.LocalServer.Shop;

/// <summary>What the shop offers one player.</summary>
internal sealed class ShopStock
{
    public int? Period { get; set; }

    public List<Offer> OnSale { get; set; } = [];

    /// <summary>The player's stock, renewed if its period has turned.</summary>
    public static ShopStock Of(Transaction tx, Player player)
    {
        if (player.Shop.Period != Schedule.Shop.NumberAt(tx.Now))
        {
            player.Shop.Renew(tx);
        }

        return player.Shop;
    }

    public void Renew(Transaction tx)
    {
        Period = Schedule.Shop.NumberAt(tx.Now);
        OnSale = [.. ShopRules.Current.Shelves.SelectMany(shelf => Offers.Draw(tx, shelf))];
    }
}
