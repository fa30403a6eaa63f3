/*
 * Plays the tower event as a client does, through joining, doors, battles, merchants, angels,
 * booster draws and the event's turn. Requests go over the wire, but battles are begun, won and
 * lost by calling TowerBattles on the host's store, and Arrange puts a player straight onto a
 * floor with a chosen kind of chamber. A floor runs in a fixed order: read the tower for its
 * chamber ids, open a door, then win the battle or refresh to leave. Balances are compared before
 * and after an action, so a payment that is missing, doubled or unexpected fails the test.
 */
using Microsoft.Extensions.DependencyInjection;
using Varnel.LocalServer.Roster;
using Varnel.LocalServer.Tower;
using Varnel.LocalServer.Wire;

namespace Varnel.LocalServer.Tests.Tower;

public sealed class TowerTests : TestServer
{
    /// <summary>
    /// These three are chamber types as the wire numbers them: they go into OnTowerFloor, and
    /// Battle is also compared with the Type of an opened chamber.
    /// </summary>
    private const int Battle = 2;
    private const int Angel = 4;
    private const int Merchant = 5;
    private const string Draw = "Tower/GetPurchasableBoosters";
    private const string Choose = "Tower/ChoosePurchasableBoosters";

    /// <summary>
    /// Expected health and damage are worked out from the catalogue's stats for hero 19 at level 1,
    /// so a change of those stats does not break the tests.
    /// </summary>
    private static readonly HeroStats Guard = HeroCatalog.Hero(19).StatsAt(1);

    /// <summary>
    /// Looked up at each use, because the host exists only once the server has started.
    /// </summary>
    private TowerBattles Battles => Host.Services.GetRequiredService<TowerBattles>();

    [Fact]
    public async Task Joining_takes_a_key_once_and_fixes_the_squad_slot_by_slot()
    {
        var player = await NewPlayerAsync();
        // The first argument is the squad's number and the rest are its slots: squad 2 has an
        // empty first slot and hero 19 in the second.
        var setup = Arrange(player).WithSquad(2, null, 19);
        var outside = await TowerAsync(player);
        Assert.Equal((false, 0, 20), (outside.Bool("Joined"), outside.Int("CurrentLevel"), outside.Int("TotalLevels")));
        Assert.All(outside.AsObject(), member => Assert.NotNull(member.Value));
        Assert.EndsWith("+00:00", outside.Text("EndDate"));
        Assert.Contains(outside.List("TowerUsers"), row => row.Int("Id") == player.Id);

        await player.RefusedAsync("Tower/JoinTower", 3);
        await player.PostAsync("Tower/JoinTower", 2);
        // A second join is accepted but changes nothing: the squad stays that of the first, and
        // only one key is spent. The edit of squad 2 that follows must not reach the tower either.
        await player.PostAsync("Tower/JoinTower", 1);
        setup.WithSquad(2, 20);

        var inside = await TowerAsync(player);
        Assert.Equal((true, 1, 2), (inside.Bool("Joined"), inside.Int("CurrentLevel"), inside.Int("UserKeysCount")));
        // The empty first slot is kept, and the list is filled up with nulls to five places.
        inside["Characters"].ShouldBe($$"""[null,{"Id":19,"HealthPoints":{{Guard.HealthPoint}}},null,null,null]""");
    }

    [Fact]
    public async Task A_climb_through_every_floor_pays_each_battle_and_ends_outside()
    {
        var player = await NewPlayerAsync();
        await player.PostAsync("Tower/JoinTower", 1);
        var score = 0;

        for (var floor = 1; floor <= 20; floor++)
        {
            var tower = await TowerAsync(player);
            Assert.Equal(floor, tower.Int("CurrentLevel"));
            if ((await OpenDoorAsync(player)).Int("Type") == Battle)
            {
                var enemies = Host.Store.Transact(tx => Battles.Begin(tx, tx.Players.Get(player.Id))).Enemies;
                Assert.Equal(tower.Ints("CurrentLevelEnemies"), enemies.Select(enemy => enemy.HeroId));
                // A battle that has begun but is not won holds the player on the floor, so a
                // refresh cannot skip it.
                Assert.Equal(floor, (await player.PostAsync("Tower/RefreshTower")).Int("CurrentLevel"));
                var reward = tower.List("TowerLevelsRewards").Single(row => row.Int("Level") == floor).Amounts("Value");
                Assert.Equal(reward, await player.ChangesAsync(() => WinAsync(player, guardHealth: 100)));
                // A won battle scores ten times its floor, so floor 3 adds 30; other chambers add
                // nothing.
                score += floor * 10;
            }
            else
            {
                Assert.NotEqual(20, floor);
                Assert.Empty(await player.ChangesAsync(() => player.PostAsync("Tower/RefreshTower")));
                // The first refresh left the floor. This one must not leave another, which the
                // level check of the next round would show.
                await player.PostAsync("Tower/RefreshTower");
            }

            // The id belongs to the floor just left, so it must no longer open; after floor 20 the
            // player is outside and it is refused as well.
            await player.RefusedAsync("Tower/GetChamber", tower.List("CurrentLevelChambers")[0].Int("Id"));
        }

        Assert.False((await TowerAsync(player)).Bool("Joined"));
        var rating = await player.ListAsync("Tower/GetTowerRatingUsers", 5);
        Assert.Equal(score, rating.Single(row => row.Int("Id") == player.Id).Int("Score"));
    }

    [Fact]
    public async Task Health_and_boosters_carry_into_the_next_battle_and_a_loss_keeps_only_the_boosters()
    {
        const int dragonHeart = 11, herbs = 4, wrath = 12;
        var player = await NewPlayerAsync();
        var chat = await player.ConnectChatAsync();
        var setup = Arrange(player).OnTowerFloor(1, Battle)
            .Change((_, stored) => stored.Tower.Boosters.AddRange(dragonHeart, herbs, wrath));
        TowerBattle Begin() => Host.Store.Transact(tx => Battles.Begin(tx, tx.Players.Get(player.Id)));
        // No door has been opened yet, so there is no battle to begin.
        Assert.Throws<Refusal>(Begin);

        await OpenDoorAsync(player);
        await WinAsync(player, guardHealth: 100);
        Assert.Equal(await player.BalanceAsync("Gold"), (await chat.NextAsync("RefreshResources")).Amounts("Resources")[Item.Gold]);

        setup.OnTowerFloor(2, Battle);
        await OpenDoorAsync(player);
        var battle = Begin();
        var survivor = Assert.Single(battle.Heroes);
        // The guard's 100 health is carried over, and the boosters add a tenth of the full health:
        // with 1000 at full, 200. They also raise damage by 30 percent and start enemies at 80
        // percent of their health.
        Assert.Equal((100 + Guard.HealthPoint / 10, Guard.Damage * 130 / 100), (survivor.Health, survivor.Stats.Damage));
        Assert.All(battle.Enemies, enemy => Assert.Equal(enemy.Stats.HealthPoint * 80 / 100, enemy.Health));

        setup.Change((_, stored) => Battles.Lose(stored));
        var tower = await TowerAsync(player);
        Assert.Equal((false, 0, 3), (tower.Bool("Joined"), tower.Int("CurrentLevel"), tower.List("CurrentBoosters").Count));
    }

    [Fact]
    public async Task A_merchant_sells_each_good_once_whichever_door_is_tried_next()
    {
        var player = await NewPlayerAsync();
        Arrange(player).OnTowerFloor(2, Merchant);
        var goods = (await OpenDoorAsync(player)).List("MerchantItems");
        var (resource, cost) = (goods[0].At("Resource"), goods[0].At("Cost"));

        var changes = await player.ChangesAsync(() => player.PostAsync("Tower/PurchaseMerchantItem", goods[0].Int("Id")));

        Assert.Equal(new() { [resource.Int("Type")] = resource.Int("Value"), [cost.Int("Type")] = -cost.Int("Value") }, changes);
        await player.RefusedAsync("Tower/PurchaseMerchantItem", goods[0].Int("Id"));
        // Trying another door leads back to the same merchant, without the good that was sold, so
        // a second door cannot restock it.
        var left = (await OpenDoorAsync(player, door: 1)).List("MerchantItems");
        Assert.Equal(goods[1..].Select(good => good.Int("Id")), left.Select(good => good.Int("Id")));
        await player.PostAsync("Tower/RefreshTower");
        await player.RefusedAsync("Tower/PurchaseMerchantItem", goods[1].Int("Id"));
    }

    [Fact]
    public async Task An_angel_revives_one_fallen_hero_and_light_particles_another()
    {
        var player = await NewPlayerAsync();
        var setup = Arrange(player).OnTowerFloor(4, Angel).WithBalance(Item.LightParticles, 2);
        Assert.Equal(0, (await OpenDoorAsync(player)).Int("ResurrectedCharacterId"));
        // Nobody has fallen, so the particles are refused and not spent; the balance of 1 at the
        // end counts on that.
        await player.RefusedAsync("Tower/ApplyItem", Item.LightParticles);
        setup.OnTowerFloor(6, Angel).WithTowerHealth(19, 0).WithTowerHealth(20, 0);

        var angel = await OpenDoorAsync(player);
        (await OpenDoorAsync(player)).ShouldBe(angel.ToJsonString());
        var particles = await player.PostAsync("Tower/ApplyItem", Item.LightParticles);

        var revived = new[] { angel, particles }
            .Select(answer => (answer.Int("ResurrectedCharacterId"), answer.Int("ResurrectedCharacterHealth")));
        var squad = (await TowerAsync(player)).List("Characters").ConvertAll(hero => (hero.Int("Id"), hero.Int("HealthPoints")));
        // Either hero may be the one that the angel picks, so the two answers are sorted by id
        // before they are compared with the first two slots.
        Assert.Equal(squad[..2], revived.Order());
        Assert.Equal((19, Guard.HealthPoint * 60 / 100), squad[0]);
        Assert.Equal(1, await player.BalanceAsync("LightParticles"));
    }

    [Fact]
    public async Task A_draw_gives_one_booster_is_refunded_when_nothing_is_chosen_and_is_paid_for_when_it_is_empty()
    {
        var player = await NewPlayerAsync();
        var setup = Arrange(player).WithBalance(Item.Gems, 2000).WithBalance(Item.MagicFolios, 1);
        await player.RefusedAsync(Draw, 2);
        setup.OnTowerFloor(1, Battle);

        Assert.Equal(3, (await player.PostAsync("Tower/ApplyItem", Item.MagicFolios)).List("AvailableBoosters").Count);
        // The folio's draw was left without a choice, so the next draw gives the folio back and
        // takes its own 50 gems.
        Assert.Equal(new() { [Item.Gems] = -50, [Item.MagicFolios] = 1 }, await player.ChangesAsync(() => player.PostAsync(Draw, 1)));
        // Reading the profile drops the open draw and returns its gems. Reading the balances does
        // not, or the 50 would not have shown as spent above.
        Assert.Equal(new() { [Item.Gems] = 50 }, await player.ChangesAsync(player.ProfileAsync));

        // This draw has five boosters, 8 to 12, and offers up to three that are not yet owned.
        // With one chosen each time, 5, 4, 3, 2 and 1 are left to offer from.
        foreach (var offered in new[] { 3, 3, 3, 2, 1 })
        {
            var drawn = (await player.ListAsync(Draw, 2)).ConvertAll(id => (int)id);
            Assert.Equal(offered, drawn.Count);
            await player.RefusedAsync(Choose, 1);
            await player.PostAsync(Choose, drawn[0]);
            // The choice has settled the draw, so nothing more can be taken from it, not even the
            // same booster when only one was offered.
            await player.RefusedAsync(Choose, drawn[^1]);
        }

        // Nothing is left to draw, and the draw is paid for all the same.
        Assert.Empty(await player.ListAsync(Draw, 2));
        await player.RefusedAsync(Choose, 8);
        Assert.Empty(await player.ListAsync(Draw, 2));
        var tower = await TowerAsync(player);
        Assert.Equal([8, 9, 10, 11, 12], tower.Ints("CurrentBoosters").Order());
        // Five draws with a choice and two empty ones cost 150 each, 1050 in all, which leaves
        // 950. The refused draw and the refunded one cost nothing.
        Assert.Equal(2000 - 7 * 150, tower.Int("StrangeGemsQty"));

        setup.WithBalance(Item.MagicFolios, 1);
        // With 1 to 7 added to 8 to 12 the folio has nothing to offer. Unlike the paid draw, it is
        // then refused and kept.
        setup.Change((_, stored) => stored.Tower.Boosters.AddRange([1, 2, 3, 4, 5, 6, 7]));
        await player.RefusedAsync("Tower/ApplyItem", Item.MagicFolios);
        Assert.Equal(1, await player.BalanceAsync("MagicFolios"));
    }

    [Fact]
    public async Task The_turn_of_the_event_pays_for_the_score_once_and_starts_afresh()
    {
        var player = await NewPlayerAsync();
        Arrange(player).OnTowerFloor(7, Battle).Change((_, stored) =>
        {
            stored.Tower.Score = 200;
            stored.Tower.Boosters.Add(1);
        });
        var old = await TowerAsync(player);
        var chat = await player.ConnectChatAsync();
        // The end itself already belongs to the next event, whose start is the same moment.
        Clock.SetUtcNow((DateTimeOffset)old.At("EndDate"));

        // The turn is settled by the first request for the tower after it, not by the clock
        // moving.
        var paid = await player.ChangesAsync(() => TowerAsync(player));

        // A score of exactly 200 falls in the range that starts at 200.
        Assert.Equal(old.List("TowerRatingsRewards").Single(range => range.Int("RatingFrom") == 200).Amounts("Value"), paid);
        Assert.Equal(5000 + paid[Item.Gold], (await chat.NextAsync("RefreshResources")).Amounts("Resources")[Item.Gold]);
        Assert.Empty(await player.ChangesAsync(() => TowerAsync(player)));
        var fresh = await TowerAsync(player);
        Assert.Equal((old.Text("EndDate"), 0), (fresh.Text("StartDate"), fresh.Int("CurrentLevel")));
        Assert.Empty(fresh.List("CurrentBoosters"));
        Assert.Equal(0, fresh.List("TowerUsers").Single(row => row.Int("Id") == player.Id).Int("Score"));
    }

    [Fact]
    public async Task A_turn_found_at_sign_in_is_paid_into_the_profile_and_not_pushed()
    {
        var player = await NewPlayerAsync();
        Arrange(player).OnTowerFloor(1, Battle).Change((_, stored) => stored.Tower.Score = 10);
        var chat = await player.ConnectChatAsync();
        Clock.Advance(TimeSpan.FromDays(14));

        // The account starts with 5000 gold, and the reward for a score of 10 adds 500. The
        // profile's own answer carries the new total, so no message is due.
        Assert.Equal(5500, (await player.ProfileAsync()).At("UserItems").Int("Gold"));
        Assert.Empty(await chat.DrainChatAsync());
    }

    private static Task<JsonNode> TowerAsync(RawClient player) => player.PostAsync("Tower/GetTower");

    /// <summary>
    /// Reads the tower afresh, since chamber ids change with the floor; door counts from 0.
    /// </summary>
    private static async Task<JsonNode> OpenDoorAsync(RawClient player, int door = 0) =>
        await player.PostAsync("Tower/GetChamber", (await TowerAsync(player)).List("CurrentLevelChambers")[door].Int("Id"));

    /// <summary>Wins with the guard as the only survivor.</summary>
    private Task WinAsync(RawClient player, int guardHealth)
    {
        // Heroes left out of the dictionary count as fallen. The win is made in the store without
        // a request, and the completed task only lets it serve as an action for ChangesAsync.
        Arrange(player).Change((tx, stored) => Battles.Win(tx, stored, new Dictionary<int, int> { [19] = guardHealth }));
        return Task.CompletedTask;
    }
}
