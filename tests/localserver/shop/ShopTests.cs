/*
 * Exercises the shop through its HTTP routes as a new player: what is on sale, what a purchase
 * moves, and when an offer id stops being accepted. Stock and balances are arranged behind the
 * server's back, and time passes only by advancing the shared Clock. FirstOfferIdAsync reads the
 * offer in first place, which is where WithShopOffer puts the arranged one.
 */
namespace Varnel.LocalServer.Tests.Shop;

public sealed class ShopTests : TestServer
{
    [Fact]
    public async Task Every_stock_fits_the_older_shop_and_fills_the_tabs()
    {
        int[][] tabs = [[Item.Gold, Item.Crystal], [Item.Sphere, Item.Scroll], [Item.Fragments, Item.Book], [Item.Keys]];
        var player = await NewPlayerAsync();

        // The clock moves after each look, so the first pass sees the initial stock and the last
        // one sees it 19 × 8 = 152 hours later.
        for (var renewal = 0; renewal < 20; renewal++, Clock.Advance(TimeSpan.FromHours(8)))
        {
            var offers = (await player.ListAsync("Shop/GetUserShopItems")).ConvertAll(offer => offer.At("ShopItem"));
            Assert.InRange(offers.Count, 1, 12);
            Assert.Single(offers, offer => offer.Int("Price") == 0);
            Assert.All(tabs, tab => Assert.Contains(offers, offer => offer.Int("Price") > 0 && tab.Contains(offer.Int("Name"))));
        }
    }

    [Theory]
    [InlineData(Item.Crystal, 0)]
    [InlineData(Item.Gold, 1)]
    [InlineData(Item.RottenFlesh, 12)]
    public async Task An_offer_sells_once_to_a_player_who_can_pay(int currency, int wireCurrency)
    {
        var player = await NewPlayerAsync();
        // 49 is one short of the price, so the first purchase must fail. The later 100 would pay
        // for two, so the second refusal cannot come from an empty purse.
        var setup = Arrange(player).WithShopOffer(Item.Book, 4, currency, 50).WithBalance(currency, 49);
        var id = await FirstOfferIdAsync(player);
        await player.RefusedAsync("Shop/BuyItem", id);
        setup.WithBalance(currency, 100);

        var changes = await player.ChangesAsync(async () =>
        {
            (await player.PostAsync("Shop/BuyItem", id))[0].ShouldBe(
                $$$"""{"Saled":true,"ShopItem":{"Id":{{{id}}},"Name":1,"Price":50,"Currency":{{{wireCurrency}}},"Quantity":4,"Type":0}}""");
            await player.RefusedAsync("Shop/BuyItem", id);
        });

        Assert.Equal(new() { [Item.Book] = 4, [currency] = -50 }, changes);
    }

    [Fact]
    public async Task A_paid_refresh_and_the_timer_both_make_old_offers_stale()
    {
        var player = await NewPlayerAsync();
        var countdown = TimeSpan.FromSeconds((float)(await player.PostAsync("Profile/GetTimers")).At("MagicShopTimer"));
        var first = await FirstOfferIdAsync(player);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(first, await FirstOfferIdAsync(player));

        Assert.Equal(new() { [Item.Crystal] = -20 }, await player.ChangesAsync(() => player.PostAsync("Shop/UpdateShop")));
        await player.RefusedAsync("Shop/BuyItem", first);

        var second = await FirstOfferIdAsync(player);
        // Together with the hour above, this adds up to exactly the countdown read at the start. A
        // paid refresh that put off the timer would fail here.
        Clock.Advance(countdown - TimeSpan.FromHours(1));
        await player.RefusedAsync("Shop/BuyItem", second);
    }

    private static async Task<int> FirstOfferIdAsync(RawClient player) =>
        (await player.ListAsync("Shop/GetUserShopItems"))[0].At("ShopItem").Int("Id");
}
