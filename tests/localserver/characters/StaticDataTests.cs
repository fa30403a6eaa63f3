/*
 * Loads the static data once, as a player receives them, and checks that their lists are complete
 * and that references between them hold.
 */
namespace Varnel.LocalServer.Tests.Characters;

public sealed class StaticDataTests : TestServer
{
    [Fact]
    public async Task The_static_data_are_whole_and_agree_with_themselves()
    {
        var data = await (await NewPlayerAsync()).StaticDataAsync();

        var heroes = data.List("Characters");
        var skillIds = data.List("Skills").ConvertAll(skill => skill.Int("Id"));
        Assert.Equal(18, heroes.Count);
        Assert.All(heroes.SelectMany(hero => hero.List("Skills")), skill => Assert.Contains(skill.Int("Id"), skillIds));
        Assert.NotEmpty(data.List("BuffsInfo"));
        Assert.Equal(20, data.At("MagicShopStaticData").Int("Price"));
        // The shop's item types must run from 0 to 21 without a gap and in that order.
        Assert.Equal(Enumerable.Range(0, 22), data.At("MagicShopStaticData").List("ItemsModels").Select(item => item.Int("Type")));

        var summonable = heroes.Where(hero => hero.Bool("IsAvailableForSummoning")).Select(hero => hero.Int("Rare")).ToList();
        foreach (var rates in new[] { data.List("TavernRecruitRates"), data.List("PortalRecruitRates") })
        {
            Assert.Equal(100, rates.Sum(rate => (float)rate.At("Rate")));
            // A rarity that has a rate but no summonable hero could be drawn with nobody to give,
            // so each one needs at least one such hero.
            Assert.All(rates, rate => Assert.Contains(rate.Int("Rare"), summonable));
        }
    }
}
