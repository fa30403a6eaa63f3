/*
 * Checks how a player's own heroes are placed in squads and upgraded, by posting to the Character
 * routes and reading the effect back. Each test makes a new player and judges by the stored
 * profile or the change in balances, not just by the answer. In the squad tests the refused
 * requests come before the final reading, so a refusal that altered something would show there.
 */
using System.Net;

namespace Varnel.LocalServer.Tests.Characters;

public sealed class HeroTests : TestServer
{
    [Fact]
    public async Task The_filled_slots_replace_all_squads_and_a_bad_list_changes_nothing()
    {
        var player = await NewPlayerAsync();
        // A new player does not own hero 34. Squads 0 and 6 and positions 5 and -1 are out of
        // range, and the last two lists put two heroes in one slot and one hero twice in a squad.
        object[][] refused =
        [
            [Slot(34, 1, 0)], [Slot(19, 0, 0)], [Slot(19, 6, 0)], [Slot(19, 1, 5)], [Slot(19, 1, -1)],
            [Slot(19, 1, 0), Slot(20, 1, 0)], [Slot(19, 1, 0), Slot(19, 1, 1)],
        ];

        // Hero 20 may stand in two squads at once, and a slot with a null hero is accepted but
        // fills nothing.
        var answer = await player.PostAsync("Character/ChangeSquad", new[] { Slot(20, 1, 3), Slot(20, 5, 0), Slot(null, 1, 1) });
        foreach (var slots in refused)
        {
            await player.RefusedAsync("Character/ChangeSquad", slots);
        }

        Assert.NotNull(answer.GetValue<string>());
        var placed = Assert.Single((await player.ProfileAsync()).List("UserCharacters"), hero => hero.List("Squad").Count > 0);
        placed["Squad"].ShouldBe("""[{"Squad":1,"Position":3},{"Squad":5,"Position":0}]""");

        // The list replaces whatever was stored, so an empty one is a valid request that clears
        // the squads.
        await player.PostAsync("Character/ChangeSquad", Array.Empty<object>());
        Assert.All((await player.ProfileAsync()).List("UserCharacters"), hero => Assert.Empty(hero.List("Squad")));
    }

    [Fact]
    public async Task The_last_placement_of_a_squad_comes_back_with_the_profile()
    {
        const string route = "Character/ChangeSquadAutoPlacement";
        const string placement = """
            {"SquadId":2,"EntityPositions":[{"Id":19,"EntityType":0,"Hex":{"X":4,"Y":2}},{"Id":101,"EntityType":1,"Hex":{"X":7,"Y":1}}]}
            """;
        var player = await NewPlayerAsync();

        await player.PostAsync(route, new { SquadId = 2, EntityPositions = Array.Empty<object>() });
        await player.PostAsync(route, JsonNode.Parse(placement));
        // A JSON null body answers OK yet leaves the stored placement alone, as does the refused
        // request for hero 34. The empty list sent first for squad 2 was replaced, so one entry
        // remains.
        Assert.Equal(HttpStatusCode.OK, (await player.SendAsync(route, "null")).Status);
        await player.RefusedAsync(route, JsonNode.Parse(placement.Replace("19", "34")));

        (await player.ProfileAsync())["SquadAutoPlacementList"].ShouldBe($"[{placement}]");
    }

    [Fact]
    public async Task Upgrades_cost_the_published_row_of_the_current_level()
    {
        var player = await NewPlayerAsync();
        Arrange(player).WithHero(19, level: 4, skillLevel: 2);
        var tables = await player.PostAsync("Character/GetPumpingTable");
        var level = tables.List("Price").First(row => row.Int("Level") == 4);
        var skill = tables.List("SkillLevels").First(row => row.Int("SkillId") == 1 && row.Int("Level") == 2);

        var forLevel = await player.ChangesAsync(() => player.PostAsync("Character/LevelUpCharacter", new { characterId = 19 }));
        var forSkill = await player.ChangesAsync(() => player.PostAsync("Character/LevelUpSkill", new { characterId = 19 }));

        // The row of the level being left sets the price: a hero at level 4 pays row 4 and becomes
        // 5. Comparing whole dictionaries also proves that no other balance moved.
        Assert.Equal(new() { [Item.Gold] = -level.Int("PriceGold"), [Item.Fragments] = -level.Int("PriceFragments") }, forLevel);
        Assert.Equal(new() { [Item.Crystal] = -skill.Int("CrystalsCost"), [Item.Book] = -skill.Int("BooksCost") }, forSkill);
        var hero = (await player.ProfileAsync()).List("UserCharacters")[0];
        Assert.Equal((5, 3), (hero.Int("CharacterLevel"), hero.Int("SkillLevel")));
    }

    [Theory]
    [InlineData("Character/LevelUpCharacter", Item.Fragments)]
    [InlineData("Character/LevelUpSkill", Item.Book)]
    public async Task An_upgrade_that_is_refused_takes_nothing(string route, int secondHalfOfPrice)
    {
        var player = await NewPlayerAsync();
        // Hero 20 is at both maximums, while hero 19 meets the emptied currency. If the other half
        // of the price were charged before that check, it would show among the changes.
        Arrange(player).WithHero(20, level: 30, skillLevel: 5).WithBalance(secondHalfOfPrice, 0);

        Assert.Empty(await player.ChangesAsync(async () =>
        {
            Assert.Contains("Не хватает", await player.RefusedAsync(route, new { characterId = 19 }));
            Assert.Contains("максимального", await player.RefusedAsync(route, new { characterId = 20 }));
            Assert.Contains("нет этого героя", await player.RefusedAsync(route, new { characterId = 34 }));
        }));
    }

    private static object Slot(int? hero, int squad, int position) => new { CharacterId = hero, Squad = squad, Position = position };
}
