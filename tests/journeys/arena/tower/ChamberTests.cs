/*
 * Walks through the tower's chambers with a world that stalls, refuses or loses chosen requests.
 * The merchant journeys check that a good is paid for once, stays chosen over an outage and is
 * shown as sold even if the answer to the trade is lost. Others cover the angel with and without a
 * fallen hero, and a battle that cannot start. Helpers place the player on a floor, ChooseTheGood
 * leads to the offer, and counts of request bodies tell how often the client has asked. A count
 * taken as a baseline has to be read before the step that it measures.
 */
using Varnel.Arena.Tower.Chambers;
using Varnel.Arena.Tower.Widgets;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Server.Tower;

namespace Varnel.Journeys.Arena.Tower;

public class ChamberTests
{
    private const string Refresh = "Tower/RefreshTower";
    private const string Refusal = """{"":["Башня занята"]}""";

    [Fact]
    public void The_merchant_sells_once_and_leaving_is_tried_until_it_succeeds()
    {
        using var world = new World();
        world.Climber(floor: 2, ChamberType.Merchant).WithMerchantGood(ItemTypes.Book, 1, ItemTypes.Gold, 100);
        world.Play(game =>
        {
            ChooseTheGood(game);
            // Holds the purchase on its way until release is called, so the buttons can be checked
            // while the trade is open: a second purchase or a departure must be impossible
            // meanwhile.
            var release = world.Stall("Tower/PurchaseMerchantItem");
            game.Click("Purchase");
            Assert.False(game.CanPress("Purchase") || game.CanPress("Идти дальше"));
            release();
            game.WaitUntilGone("Купить за 100");
            // The good is one book for 100 gold, so the player had 5000 gold and 10 books before.
            Assert.Equal((4900, 11), (UserInfo.Gold, UserInfo.Book));

            world.Answer(Refresh, 400, Refusal);
            game.Click("Идти дальше");
            game.WaitFor("Башня занята");
            game.Seconds(2.5);
            // The client repeats the refused request by itself: after 2.5 seconds there is still
            // one, a second later there are two. The pause between tries thus lies roughly between
            // 2.5 and 3.5 seconds.
            Assert.Single(world.BodiesOf(Refresh));
            game.Seconds(1);
            Assert.Equal(2, world.BodiesOf(Refresh).Count);
            world.Restore(Refresh);
            game.Click("ОК");
            // Nothing is pressed but the popup's button; the third try comes by itself and
            // succeeds, since the route was restored after the second.
            game.WaitFor("Похоже, в этой комнате не было трофеев", withinSeconds: 3);
            Assert.Equal(3, world.BodiesOf(Refresh).Count);
            game.Picture("tower/result-no-loot");

            var fetches = ItemFetches();
            game.Click("Продолжить");
            game.Seconds(5);
            // Leaving reads the items exactly once. The five seconds give a surplus read time to
            // show up.
            Assert.Equal(fetches + 1, ItemFetches());
            game.WaitForFloor(3);
        });
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 3);
            Assert.Equal((4900, 11), (UserInfo.Gold, UserInfo.Book));
        });

        int ItemFetches() => world.Requests.Count(request => request.Route.EndsWith("GetUserItems", StringComparison.Ordinal));
    }

    // The hubs' return reads the goods again; the player's choice is not his to make twice.
    [Fact]
    public void A_good_chosen_before_an_outage_is_still_chosen_once_the_goods_are_read_again()
    {
        using var world = new World();
        world.Climber(floor: 2, ChamberType.Merchant).WithMerchantGood(ItemTypes.Book, 1, ItemTypes.Gold, 100);
        world.Play(game =>
        {
            ChooseTheGood(game);

            // Counted before the cut, so that only a read made after the return can end the wait
            // below.
            var reads = world.BodiesOf("Tower/GetChamber").Count;
            game.CutNetwork();
            game.Seconds(2);
            game.RestoreNetwork();
            game.Until(() => world.BodiesOf("Tower/GetChamber").Count > reads, description: "the goods are read again");
            game.Seconds(1);
            // The second argument lists the texts on the screen if the check fails.
            Assert.True(game.Sees("Купить за 100"), string.Join(" | ", game.Texts));

            game.Click("Purchase");
            game.WaitUntilGone("Купить за 100");
            Assert.Equal((4900, 11), (UserInfo.Gold, UserInfo.Book));
        });
    }

    // The trade's answer is lost, and the server fails the goods read again after the check: the merchant asks for them until it
    // answers, rather than go on offering the good that the trade has sold.
    [Fact]
    public void A_good_whose_trade_lost_its_answer_is_shown_sold_once_the_goods_can_be_read()
    {
        const string goods = "Tower/GetChamber";
        using var world = new World();
        world.Climber(floor: 2, ChamberType.Merchant).WithMerchantGood(ItemTypes.Book, 1, ItemTypes.Gold, 100);
        world.Play(game =>
        {
            ChooseTheGood(game);
            var reads = world.BodiesOf(goods).Count;
            // Set before the purchase, so that the read which follows the lost answer is sure to
            // fail. Set later, it could come after a good read and prove nothing.
            world.Answer(goods, 500);
            game.LoseAnswersOf("Tower/PurchaseMerchantItem");
            game.Click("Purchase");
            game.WaitFor(OwnedStateCheck.CheckedText);
            game.KeepAnswersOf("Tower/PurchaseMerchantItem");
            game.Until(() => world.BodiesOf(goods).Count > reads, description: "the goods are read again");
            // The trade did go through on the server, and the client knows its new balances
            // although the goods themselves are still unread.
            Assert.Equal((4900, 11), (UserInfo.Gold, UserInfo.Book));
            world.Restore(goods);

            game.Click("ОК");
            // No further press asks for the goods: the merchant's own repeated reading has to find
            // the restored route within ten seconds.
            game.WaitUntilGone("Купить за 100", withinSeconds: 10);
            Assert.False(game.CanPress("Good"));
        });
    }

    [Fact]
    public void A_held_good_is_described_and_three_failed_leavings_close_the_tower()
    {
        using var world = new World();
        var player = world.Climber(floor: 2, ChamberType.Merchant);
        world.Play(game =>
        {
            var tower = game.SignInAndOpenTower(floor: 2);
            var release = world.Stall("Tower/GetChamber");
            game.Click("Door");
            // Until the chamber is known, neither a second press on the door nor a way back is
            // allowed.
            Assert.False(game.CanPress("Door") || game.CanPress("Back"));
            release();
            game.Click("Посмотреть товары");
            game.Click("Good");
            var merchant = game.WaitFor<TowerMerchantWindow>();
            game.Seconds(1.5);
            // A click chooses the good without describing it; the hint belongs to holding it.
            Assert.Null(merchant.SceneObject.GetInChildren<TowerInventoryHint>());
            game.Picture("tower/merchant");

            var good = merchant.SceneObject.GetAllInChildren<ItemCell>()[^1];
            // The pointer is pressed and released by direct calls, which lets the hold last as
            // long as the checks need.
            good.OnPointerDown(default!);
            var hint = game.WaitFor<TowerInventoryHint>();
            game.Picture("tower/merchant-hint");
            // The hint has to end left of the good, or it would cover what it describes.
            Assert.True(hint.Transform.WorldRect.Max.X <= good.Transform.WorldRect.Min.X);
            good.OnPointerUp(default!);

            world.Answer(Refresh, 400, Refusal);
            game.Click("Back");
            game.Until(() => !tower.SceneObject.IsActive);
            // Here the refusal is never lifted: after the third one the tower closes instead of
            // trying a fourth time.
            Assert.Equal(3, world.BodiesOf(Refresh).Count);
            game.Click("ОК");
            // The server moves the player on while the tower is closed, so opening it again must
            // show floor 3 and not the floor remembered from before.
            player.OnTowerFloor(3, ChamberType.Merchant);
            game.Click("Башня");
            game.WaitForFloor(3);
        });
    }

    [Fact]
    public void The_angel_revives_a_fallen_hero_or_points_to_the_door()
    {
        using var world = new World();
        // Hero 20 has no health left, which is why the squad reads 4/5 until the angel revives
        // him.
        var player = world.Climber(floor: 4, ChamberType.Angel).WithTowerHealth(20, 0);
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 4);
            game.ExpectSquad("4/5");
            game.Click("Door");
            game.WaitFor("похожее на ангела");
            game.Click("Прикоснуться");
            game.WaitFor("Герой снова в строю!");
            game.Picture("tower/angel");
            Assert.False(game.CanPress("Прикоснуться"));
            game.Click("Идти дальше");
            game.Click("Продолжить");
            game.ExpectSquad("5/5");
        });
        // A new sign-in shows that the revival is kept on the server and not just on the screen.
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 5);
            game.ExpectSquad("5/5");
        });

        // With the squad whole again, the same kind of chamber takes its other path and only
        // points to the door.
        player.OnTowerFloor(5, ChamberType.Angel);
        world.Play(
            game =>
            {
                game.SignIn(TowerJourney.Name);
                game.Click("Tower");
                game.Click("Door");
                game.WaitFor("like an angel");
                game.Click("Touch");
                game.WaitFor("pointed you to the door");
                game.Click("Move on");
                game.Click("Continue");
                game.WaitFor("Floor 6");
                game.Picture("tower/english");
                Assert.True(game.Sees("Divine"));
            },
            language: "English");
    }

    [Fact]
    public void A_battle_that_cannot_start_leaves_no_loading_popup()
    {
        using var world = new World();
        world.Climber(floor: 1, ChamberType.RegularBattle);
        world.Play(game =>
        {
            var tower = game.SignInAndOpenTower(floor: 1);
            // The answer holds a chamber of another type than the floor was set up with, and the
            // popup names the one received.
            world.Answer("Tower/GetChamber", 200, """{"Id":1,"Type":3}""");
            game.Click("Door");
            game.WaitFor("BossBattle");
            game.Click("ОК");
            world.Restore("Tower/GetChamber");

            // The hub refuses a room that it does not know, and the player is told.
            world.Answer("Tower/JoinTowerBattle", 200, "\"0f8fad5b-d9cb-469f-a165-70867728950e\"");
            game.Click("Door");
            // Makes sure that the hub itself was asked, so the message below is its refusal and
            // not an earlier failure.
            game.Until(() => world.CallsOf("TowerAuthorize").Count == 1);
            game.WaitFor(ChambersPanel.RoomRefused);
            game.Click("ОК");
            game.Reach("Door");

            var release = world.Stall("Tower/JoinTowerBattle");
            game.Click("Door");
            // The connection may be stopped only once the join is on its way; stopped earlier, the
            // door would be refused without a request, as in the last step.
            game.Until(() => world.StalledRequests == 1);
            Varnel.Server.WSBattle.StopConnection();
            release();
            game.WaitFor("Нет соединения");
            Assert.False(game.Sees("Загрузка") || tower.SceneObject.IsActive);
            game.Click("ОК");

            game.Click("Башня");
            game.Click("Door");
            game.WaitFor("Нет соединения");
            // The two are the join with the unknown room and the stalled one. The last press on
            // the door, made without a connection, has sent none.
            Assert.Equal(2, world.BodiesOf("Tower/JoinTowerBattle").Count);
        });
    }

    /// <summary>
    /// Expects the account to stand on floor 2 with a merchant whose good costs 100, as its callers
    /// set it up.
    /// </summary>
    private static void ChooseTheGood(Journey game)
    {
        game.SignInAndOpenTower(floor: 2);
        game.Click("Door");
        game.Click("Посмотреть товары");
        game.Click("Good");
        game.WaitFor("Купить за 100");
    }
}
