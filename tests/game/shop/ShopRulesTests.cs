using Varnel.App.Timers;
using Varnel.Server.Items;
using Varnel.Shop;
using Varnel.Shop.MagicShop;
using Varnel.Shop.Pass;

namespace Varnel.Game.Tests.Shop;

public class ShopRulesTests
{
    [Theory]
    [InlineData(3725.9, "01:02:05")]
    [InlineData(90000, "01:00:00")]
    public void The_countdown_drops_days_and_fractions(double seconds, string expected) => Sandbox.Run(() =>
        Assert.EndsWith($": {expected}", ShopLook.RenewalText(TimeSpan.FromSeconds(seconds))));

    [Fact]
    public void The_older_shop_puts_free_offers_first_and_rejects_more_than_twelve() => Sandbox.Run(() =>
    {
        _ = new Stage { ExpectsExceptions = true };
        using var tab = new MagicItemsTab(
            new GameEventTimersHandler(), [Offer(1, 5), Offer(2, 0), Offer(3, 1), Offer(4, 0)], updatePrice: 20);
        Assert.Equal([2, 4, 1, 3], tab.Cells.Select(cell => cell.UserItemModel.ShopItem.Id));

        var twelve = Enumerable.Range(1, 12).Select(id => Offer(id, 5)).ToList();
        tab.InitNotCurrencyCells([.. twelve, Offer(13, 5)]);
        Assert.Equal(4, tab.Cells.Count);
        tab.InitNotCurrencyCells([.. twelve, Offer(13, 5, ItemCurrencyEnum.Rub)]);
        Assert.Equal(12, tab.Cells.Count);
    });

    [Fact]
    public void The_pass_keeps_the_later_record_of_a_place_and_ignores_levels_that_it_lacks()
    {
        var pass = new BattlePass(
            [Reward(1, level: 1), Reward(2, level: 1), Reward(3, level: 0), Reward(4, level: 11), Reward(5, 10, royal: true)]);

        Assert.Equal([2, .. new int?[9]], pass.FreePassRewards.Select(reward => reward?.Id));
        Assert.Equal([.. new int?[9], 5], pass.RoyalPassRewards.Select(reward => reward?.Id));
        Assert.Equal(ItemTypes.Gold, pass.FreePassRewards[0]!.ItemType);
    }

    private static UserShopItem Offer(int id, int price, ItemCurrencyEnum currency = ItemCurrencyEnum.Gold) =>
        new() { ShopItem = new() { Id = id, Price = price, Currency = currency } };

    private static UserBattlePassModel Reward(int id, int level, bool royal = false) =>
        new() { BattlePass = new() { Id = id, BattlePassLevel = level, IsRewardPremium = royal, Reward = ItemEnum.PremiumYear } };
}
