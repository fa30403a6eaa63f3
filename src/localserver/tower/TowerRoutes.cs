/*
 * Binds the client's tower requests to the code that does the work, and turns the results into
 * answers through TowerView. Handlers that touch the climb get their TowerProgress from TowerEvent
 * first, which settles an ended event before anything else happens; the rating alone skips this.
 * The rules of climbing and of boosters live in TowerClimb and TowerBoosters, while prices and the
 * choice of item are settled here.
 */
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Shop;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tower;

internal sealed class TowerRoutes(TowerEvent tower) : IRoutes
{
    public void Map(RouteTable routes)
    {
        routes.Map("Tower/GetTower", Holdings.Balances, call => TowerView.Whole(call.Tx, call.Player, Progress(call)));
        routes.Map("Tower/JoinTower", Holdings.Balances, call => TowerClimb.Join(call.Tx, call.Player, Progress(call), call.Body<int>()));
        routes.Map("Tower/GetChamber", Holdings.Balances, call => TowerView.Describe(TowerClimb.Open(call.Tx, call.Player, Progress(call), call.Body<int>())));
        routes.Map("Tower/PurchaseMerchantItem", Holdings.Balances, Purchase);
        routes.Map("Tower/RefreshTower", Holdings.Balances, Refresh);
        routes.Map("Tower/GetPurchasableBoosters", Holdings.Balances, DrawBoosters);
        routes.Map("Tower/ChoosePurchasableBoosters", Holdings.Balances, call => TowerBoosters.Choose(Progress(call), call.Body<int>()));
        routes.Map("Tower/ApplyItem", Holdings.Balances, ApplyItem);
        routes.Map("Tower/GetTowerRatingUsers", Holdings.Nothing, GetRating);
    }

    /// <summary>
    /// Ask for this anew in each call: when the event has changed, the player's old progress is
    /// replaced by a new object.
    /// </summary>
    private TowerProgress Progress(Call call) => tower.ProgressOf(call.Tx, call.Player);

    /// <summary>
    /// With no chamber open, or one without goods, the purchase is made against an empty list.
    /// </summary>
    private void Purchase(Call call) => Offers.Buy(call.Player, Progress(call).OpenChamber?.Goods ?? [], call.Body<int>());

    private object Refresh(Call call)
    {
        var progress = Progress(call);
        // Ascend changes this same object, so the view below already shows the new doors. In a
        // battle chamber, or with no door opened, nothing moves and this only reads.
        TowerClimb.LeavePeacefulChamber(call.Tx, progress);
        return TowerView.Whole(call.Tx, call.Player, progress);
    }

    private IReadOnlyList<int> DrawBoosters(Call call)
    {
        var offerId = call.Body<int>();
        var offer = TowerRules.Current.BoosterOffers.FirstOrDefault(offer => offer.Id == offerId)
            ?? throw new Refusal("Такого предложения нет");
        // The cost comes from the rules; the client names only the offer.
        var price = new ResourceValue(ItemTypes.TowerStrangeGems, offer.Cost);
        return TowerBoosters.Draw(call.Tx, call.Player, Progress(call), price, offer.Rarities);
    }

    private object ApplyItem(Call call)
    {
        var item = new ResourceValue(call.Body<ItemTypes>(), 1);
        var progress = Progress(call);
        switch (item.Type)
        {
            case ItemTypes.LightParticles:
                call.Player.Items.Pay(item);
                // Outside the tower the squad is empty, so this refuses there too. The item is
                // already paid by then, so keeping it depends on the refusal undoing the
                // transaction.
                var revived = TowerClimb.ReviveOne(call.Tx, call.Player, progress) ?? throw new Refusal("В отряде нет павших героев");
                // This chamber only shapes the answer: it is not stored, and the open chamber
                // stays as it was.
                return TowerView.Describe(new Chamber(0, ChamberType.Angel) { Revived = revived });
            case ItemTypes.MagicFolios:
                // Unlike gems, a folio is kept when there is nothing left to draw.
                var rarities = Enum.GetValues<BoosterRarity>();
                // This has to precede Draw, which takes the price even when it finds nothing.
                Refusal.Unless(TowerBoosters.Undrawn(progress, rarities).Any(), "Все такие усиления уже получены");
                var drawn = TowerBoosters.Draw(call.Tx, call.Player, progress, item, rarities);
                return TowerView.Describe(new Chamber(0, ChamberType.Merchant), drawn);
            default:
                throw new Refusal("Этот предмет нельзя применить в башне");
        }
    }

    // The body tells how many rows the client holds, but the answer replaces them all, so it always starts from the top.
    private static IEnumerable<object> GetRating(Call call)
    {
        Refusal.If(call.Body<int>() < 0, "Число строк не может быть отрицательным");
        return TowerView.Rating(call.Tx, call.Player);
    }
}
