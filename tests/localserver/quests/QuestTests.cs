/*
 * Checks how quests are dealt, advanced, paid and refreshed, mostly by comparing the quest ids
 * that GetQuests returns before and after a step. The test clock is moved by hand to cross days
 * and weeks. Where exact progress matters, the stored board is replaced through Arrange, and game
 * actions then have to move it.
 */
using Varnel.LocalServer.Players;
using Varnel.LocalServer.Quests;

namespace Varnel.LocalServer.Tests.Quests;

public sealed class QuestTests : TestServer
{
    /// <summary>
    /// These three numbers are compared with QuestIntensityTypeId in the answers.
    /// </summary>
    private const int Chest = 1;
    private const int Daily = 2;
    private const int Weekly = 3;

    [Fact]
    public async Task Dailies_and_the_chest_renew_each_day_and_weeklies_each_monday()
    {
        var player = await NewPlayerAsync();
        var unaccepted = await QuestsAsync(player);
        await player.PostAsync("Quest/AcceptQuests");
        var wednesday = await QuestsAsync(player);
        // The clock starts on Wednesday, 2 January 2030, at 03:00 UTC, so 21 hours lead to the
        // first moment of Thursday. Four more days reach Monday.
        Clock.Advance(TimeSpan.FromHours(21));
        var thursday = await QuestsAsync(player);
        Clock.Advance(TimeSpan.FromDays(4));
        var monday = await QuestsAsync(player);

        Assert.Equal(3, Assert.Single(unaccepted, quest => quest.Bool("IsAccepted")).Int("Complexity"));
        Assert.All(wednesday, quest => Assert.True(quest.Bool("IsAccepted")));
        // Only one quest is accepted on Thursday, as before the first acceptance. Accepting
        // therefore lasts for the day, even though the weekly quests keep their ids.
        Assert.Single(thursday, quest => quest.Bool("IsAccepted"));
        Assert.Distinct(Ids(wednesday, Chest, Daily, Weekly));
        Assert.Equal(Ids(wednesday, Weekly), Ids(thursday, Weekly));
        Assert.Empty(Ids(wednesday, Chest, Daily).Intersect(Ids(thursday, Chest, Daily)));
        Assert.Empty(Ids(thursday, Weekly).Intersect(Ids(monday, Weekly)));
    }

    [Fact]
    public async Task Recruits_upgrades_and_battles_advance_quests_that_were_never_accepted()
    {
        var player = await NewPlayerAsync();
        var setup = Arrange(player).Change((tx, stored) =>
        {
            // Replaces the dealt quests with one of each type, all with the goal 500 and none
            // accepted, so that each kind of progress can be read by its type.
            var quests = QuestBoard.Of(tx, stored).Quests;
            quests.Clear();
            quests.AddRange(Enum.GetValues<QuestType>().Select(
                type => new Quest((int)type, QuestPeriod.Daily, new QuestGoal($"{type}", type, 500, QuestComplexity.Hard, []))));
        });

        await player.PostAsync("Character/AcceptCharacter", await player.PostAsync("Character/SummoningCharacterFromPortal", 10));
        await player.PostAsync("Character/LevelUpCharacter", new { characterId = 19 });
        await player.PostAsync("Character/LevelUpSkill", new { characterId = 19 });
        // The battle is lost and still counts. Its damage of 9000 is far above the goal, to show
        // that progress stops at 500.
        var tally = new BattleTally(Won: false, Rated: true) { Damage = 9000, Healing = 70, Kills = 3, Gold = 40 };
        setup.Change((tx, stored) => BattleRecord.Book(tx, stored, tally));

        var board = await QuestsAsync(player);
        // Type 0 is capped at 500 by the damage, 1 takes the healing, 2 the kills and 6 the gold.
        // Type 4 counts the ten recruits, and 7 counts both upgrades, of level and of skill.
        Assert.Equal(
            [(0, 500), (1, 70), (2, 3), (4, 10), (5, 1), (6, 40), (7, 2)],
            board.Select(quest => (quest.Int("Type"), quest.Int("Condition"))));
        Assert.Single(board, quest => quest.Bool("IsCompleted"));
    }

    [Fact]
    public async Task A_completed_quest_pays_its_own_reward_once()
    {
        var player = await NewPlayerAsync();
        Arrange(player).WithCompletedQuests(chest: true);
        var quests = await QuestsAsync(player);
        var chest = quests.Single(quest => quest.Bool("IsCompleted"));
        // A request that claims completion and a million gold. The server must look only at its
        // own record of the quest.
        object[] Forged(JsonNode quest) =>
            [new { QuestId = quest.Int("QuestId"), IsCompleted = true, Resources = new[] { new { Type = Item.Gold, Value = 1_000_000 } } }];

        // All three claims run inside the measurement, so a payment made by a refused one would
        // show up in the gain.
        var gained = await player.ChangesAsync(async () =>
        {
            await player.PostAsync("Quest/TakeReward", Forged(chest));
            await player.RefusedAsync("Quest/TakeReward", Forged(chest));
            // Both nodes come from the same list, so comparing references is enough to leave out
            // the chest and pick an unfinished quest.
            await player.RefusedAsync("Quest/TakeReward", Forged(quests.First(quest => quest != chest)));
        });

        Assert.Equal(chest.Amounts("Resources"), gained);
        Assert.Single(await QuestsAsync(player), quest => quest.Bool("WasRewardTaken"));
    }

    [Fact]
    public async Task A_paid_refresh_deals_new_dailies_and_keeps_the_acceptance()
    {
        var player = await NewPlayerAsync();
        await player.PostAsync("Quest/AcceptQuests");
        var before = await QuestsAsync(player);
        List<JsonNode> dealt = [];

        // ChangesAsync returns only the change in balances, so the dealt quests are carried out
        // through the captured variable.
        var paid = await player.ChangesAsync(async () => dealt = await player.ListAsync("Quest/SkipQuests"));

        // The whole dictionary is compared, so the published cost in crystals must be the only
        // change.
        Assert.Equal(new() { [Item.Crystal] = -(await player.StaticDataAsync()).Int("RefreshQuestsCost") }, paid);
        Assert.All(dealt, quest => Assert.Equal((Daily, true), (quest.Int("QuestIntensityTypeId"), quest.Bool("IsAccepted"))));
        Assert.Empty(Ids(dealt, Daily).Intersect(Ids(before, Daily)));
        // The order counts here: the chest and the weeklies keep their places and the new dailies
        // come last.
        Assert.Equal([.. Ids(before, Chest, Weekly), .. Ids(dealt, Daily)], Ids(await QuestsAsync(player), Chest, Daily, Weekly));
    }

    private static Task<List<JsonNode>> QuestsAsync(RawClient player) => player.ListAsync("Quest/GetQuests");

    /// <summary>
    /// Keeps the order of the answer, on which the comparison after a refresh relies.
    /// </summary>
    private static List<int> Ids(List<JsonNode> quests, params int[] periods) =>
        [.. quests.Where(quest => periods.Contains(quest.Int("QuestIntensityTypeId"))).Select(quest => quest.Int("QuestId"))];
}
