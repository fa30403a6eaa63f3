/*
 * Reads static data and level-up tables from JSON and checks what the static lookups then return.
 * StaticData has to be given the parsed answer through Set, whereas reading a LevelUpInfo is by
 * itself enough to change what its lookups find.
 */
namespace Varnel.Game.Tests.Server.Definitions;

public class DefinitionsTests
{
    [Fact]
    public void HeroesShareTheSkillDefinitionsAndKeepAnUnknownSkill() => Sandbox.Run(() =>
    {
        StaticData.Set(WireJson.Read<StaticDataServerResponse>("""
            {"characters":[{"id":19,"skills":[{"id":99,"name":"Своё"},{"id":7,"name":"Копия"}]},{"id":20,"skills":null}],
             "skills":[{"id":7,"name":"Общее"}],"leagueRewards":[{"id":1,"count":40,"stepReward":5,"itemType":3}],
             "guildCreateEditData":{"creationPrice":500,"maxMembers":50},
             "magicShopStaticData":{"itemsModels":[{"type":2,"name":"Золото"}],"price":20}}
            """)!);

        var skills = StaticData.GetCharacterModel(19)!.Skills;
        Assert.Equal("Своё", skills[0].Name);
        // Skill 7 is in the shared list, so the hero's copy gives way to that very instance; skill
        // 99 is not, so the hero's own entry stays.
        Assert.Same(StaticData.GetSkillModel(7), skills[1]);
        Assert.Equal(new LeagueReward(Id: 1, StepReward: 5, Count: 40, ItemType: 3), StaticData.LeagueRewardsData[0]);
        Assert.Equal((500, "Золото"), (StaticData.GuildCreateEditData.CreationPrice, StaticData.MagicShopStaticData.ItemsModels[0].Name));
    });

    [Fact]
    public void ALaterAnswerReplacesOnlyTheLevelUpTablesThatItCarries() => Sandbox.Run(() =>
    {
        WireJson.Read<LevelUpInfo>("""{"Price":[{"Level":1,"PriceGold":10}],"SkillLevels":[{"SkillId":7,"Level":1,"Value":4}]}""");
        WireJson.Read<LevelUpInfo>("""{"price":[{"level":1,"priceGold":25}]}""");

        // The second answer carries only prices, so level 1 goes from 10 to 25 while skill 7 keeps
        // its 4.
        Assert.Equal(25, LevelUpInfo.GetCostByLevel(1)!.PriceGold);
        Assert.Equal(4, LevelUpInfo.GetSkillLevelByIdAndLevel(7, 1)!.Value);
        Assert.Null(LevelUpInfo.GetSkillLevelByIdAndLevel(7, 2));
    });
}
