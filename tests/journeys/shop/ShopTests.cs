/*
 * Checks buying, refreshing and timed renewal in the newer shop and in the older one of Old Town,
 * and the inventories and resource popup that go with them. Most journeys start from
 * WorldWithGoldOnOffer, whose prices and balances make a double charge visible. Stall holds a
 * request back, LoseAnswersOf drops the answer after the server acted, and Answer replaces the
 * server's handling; which one is used decides what the server holds when the game reads the
 * offers again.
 */
using Varnel.App.Timers;
using Varnel.Journeys.Home;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Shop;
using Varnel.Shop.Inventory;
using Varnel.Shop.MagicShop;
using static Varnel.Journeys.Shop.ShopSteps;

namespace Varnel.Journeys.Shop;

public class ShopTests
{
    private const string Refusal = """{"":["Лавка закрыта"]}""";

    [Fact]
    public void A_purchase_and_a_paid_refresh_are_each_charged_once()
    {
        using var world = WorldWithGoldOnOffer();
        world.PlayAndSignInAgain(game =>
        {
            game.Click("Магазин");
            game.PictureAtRest("offers");
            Assert.Equal(3, world.BodiesOf(Offers).Count);
            // Looks for the price text within a shop cell only, since the same number may stand
            // elsewhere on the screen.
            game.Click("500", game.WaitFor<UIEShopCell>());
            game.PictureAtRest("confirmation");
            game.DoubleClick("Купить", Buy);

            Assert.Matches(@"^\d+$", Assert.Single(world.BodiesOf(Buy)));
            // The purchase is followed by a new read of the offers, from which the cell learns
            // that it is sold.
            Assert.Equal(Offers, world.Requests.Last().Route);
            Assert.True(game.Sees("КУПЛЕНО") && !game.CanPress("КУПЛЕНО"));
            game.Seconds(2);
            // One charge: 100 less 50 crystals, and 500 gold. A second one would have left no
            // crystals and 1000 gold.
            game.AssertBalances(crystals: 50, gold: 500);
            game.PictureAtRest("bought");

            game.Click("Обновить");
            game.PictureAtRest("refresh");
            game.DoubleClick("Да", Refresh);
            Assert.Single(world.BodiesOf(Refresh));
            // The refresh costs 20, so 50 becomes 30; charged for both presses it would be 10.
            game.AssertBalances(crystals: 30, gold: 500);
            Assert.False(game.Sees("КУПЛЕНО"));

            game.Click("Премиум");
            game.WaitFor("Здесь пока нет предложений");
            game.Click("Back");
            game.Click("Инвентарь");
            var inventory = game.WaitFor<UIPInventory>();
            game.Reach("500", inventory);
            game.Click("30", inventory);
            game.WaitFor(ItemName(ItemTypes.Crystal));
            game.PictureAtRest("inventory");
        });
    }

    [Fact]
    public void The_confirmation_cannot_be_closed_while_its_purchase_is_out()
    {
        using var world = WorldWithGoldOnOffer();
        world.Play(game =>
        {
            game.SignIn(Player);
            game.Click("Магазин");
            game.Click("500", game.WaitFor<UIEShopCell>());
            game.Seconds(0.4);
            // Holds the purchase open, so that the window can be examined between the press and
            // the answer.
            var answer = world.Stall(Buy);
            game.Click("Купить");
            game.Until(() => world.StalledRequests > 0);

            Assert.False(game.CanPress("Close"));

            answer();
            game.WaitFor("КУПЛЕНО");
        });
    }

    [Fact]
    public void What_cannot_be_paid_or_is_refused_changes_nothing()
    {
        using var world = WorldWithGoldOnOffer(crystals: 50);
        // Costs 51 against a balance of 50, one crystal too many, while the other offer costs
        // exactly 50. The first is therefore stopped by the game and the second only by the
        // server's refusal.
        world.Player(Player).WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 51);
        world.PlayAndSignInAgain(game =>
        {
            game.Click("AddGold");
            game.Click("777");
            game.WaitFor("Недостаточно средств");
            game.PictureAtRest("too-dear");
            Assert.False(game.CanPress("Купить"));
            game.Click("Close");

            world.Answer(Buy, 400, Refusal);
            game.Click("500");
            game.Seconds(0.4);
            game.Click("Купить");
            game.Acknowledge("Лавка закрыта");
            game.Reach("Close");
            // After a refusal the window can be closed again, but the same purchase cannot be
            // pressed a second time.
            Assert.False(game.CanPress("Купить"));
            game.Click("Close");

            world.Answer(Refresh, 400, Refusal);
            game.Click("Обновить");
            game.Reach("Да");
            // Set only once the question is open: the shop had to load normally first, and the
            // read that follows the refused refresh must fail.
            world.Answer(Offers, 500);
            game.Click("Да");
            game.Acknowledge("Лавка закрыта");
            game.WaitFor(UIPShop.Unavailable);
            Assert.False(game.CanPress("Обновить"));
            game.AssertBalances(crystals: 50, gold: 0);
            world.Restore(Offers);
            // Nothing is pressed after the route is restored, so the shop has to ask again by
            // itself within ten seconds.
            game.WaitUntilGone(UIPShop.Unavailable, withinSeconds: 10);
            game.Reach("Обновить");
        });
    }

    // Booked: the server took the purchase and its answer was lost. Not booked: the game gave up waiting before the server acted.
    [Theory]
    [InlineData(false, true)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(true, false)]
    public void A_purchase_whose_answer_never_came_leaves_the_shop_as_the_server_holds_it(bool older, bool booked)
    {
        // The two shops write the sold mark in different case, which also tells which of them is
        // showing.
        var sold = older ? "Куплено" : "КУПЛЕНО";
        using var world = WorldWithGoldOnOffer();
        world.Play(game =>
        {
            game.SignIn(Player);
            if (older)
            {
                game.GoToOldTown();
            }

            game.Click("Магазин");
            OpenOffer();
            // A stalled purchase has not been acted on by the server, which is the case that is
            // not booked. In the booked case the request goes through and only its answer is lost.
            var release = booked ? null : world.Stall(Buy);
            if (booked)
            {
                game.LoseAnswersOf(Buy);
            }

            game.Click("Купить");
            // Waits until the purchase is recorded before answers are let through again; the game
            // then needs them to read back what happened.
            game.Until(() => world.BodiesOf(Buy).Count == 1, description: "the purchase is sent");
            game.KeepAnswersOf(Buy);
            game.Acknowledge(booked ? "Проверено: действие прошло. Получено: Золото ×500." : ReadBackVerdict.NotDoneText);
            // Released only after the verdict was shown, so the late request arrives when the game
            // has already told the player that nothing was done.
            release?.Invoke();
            game.Seconds(1);

            Assert.False(game.Sees("Купить"), string.Join(" | ", game.Texts));
            Assert.Equal(booked, game.Sees(sold));
            game.AssertBalances(crystals: booked ? 50 : 100, gold: booked ? 500 : 0);
            if (!booked)
            {
                OpenOffer();
                game.Click("Купить");
                game.WaitFor(sold);
                // One charge although two purchases were sent: had the late one been booked too,
                // there would be no crystals and 1000 gold.
                game.AssertBalances(crystals: 50, gold: 500);
            }

            void OpenOffer()
            {
                if (older)
                {
                    // The second cell holds the gold for 50 crystals; the first one in the older
                    // shop is the free offer.
                    game.Click(game.WaitFor<MagicShopView>().SceneObject.GetAllInChildren<CellView>()[1]);
                }
                else
                {
                    game.Click("500", game.WaitFor<UIEShopCell>());
                }

                game.Seconds(0.4);
            }
        });
    }

    [Fact]
    public void The_timer_renews_each_shop_once_however_often_they_were_loaded()
    {
        using var world = new World();
        // Leaves 25 seconds until the renewal, which the steps up to the countdown of one second
        // have to fit into.
        world.Clock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(25));
        world.Register(Player).WithQuietHome().WithShopOffer(ItemTypes.Gold, 777, ItemTypes.Crystal, 5);
        world.Play(game =>
        {
            game.SignIn(Player);
            game.GoToOldTown();
            game.Click("Магазин");
            game.Click("Back");
            // Loads the scene anew, so the shops are set up a second time; a timer left over from
            // the first load would show as extra requests.
            SceneLoader.Load(SceneLoader.ActiveIndex);
            game.Frames(2);
            game.WaitForHome();
            game.Click("Магазин");
            game.Click("Обновить");
            game.Click("Отмена");
            game.WaitFor("Обновление магазина через: 00:00:01");
            Assert.True(game.Sees("777"));

            var before = world.BodiesOf(Offers).Count;
            game.WaitUntilGone("777", withinSeconds: 3);
            // The new period is 8 hours, or 28800 seconds, with 1.1 seconds allowed for the time
            // since the renewal.
            Assert.InRange(GameEventTimersHandler.Instance!.EventTimers!.MagicShopTimer, (8 * 3600) - 1.1, 8 * 3600);
            game.WaitFor("Обновление магазина через: 07:59:57");
            // Two more requests, one for each shop, although both had been loaded repeatedly.
            Assert.Equal(before + 2, world.BodiesOf(Offers).Count);
        });
    }

    // A squad screen reads the squads as it opens; the offers do not change with them, so the loaded older shop does not ask again.
    [Fact]
    public void Opening_a_squad_screen_asks_for_no_offers()
    {
        using var world = WorldWithGoldOnOffer();
        world.Play(game =>
        {
            game.SignIn(Player);
            game.GoToOldTown();
            game.Click("Магазин");
            game.Click("Back");
            var (offers, profiles) = (world.BodiesOf(Offers).Count, world.BodiesOf("Profile/GetUserProfile").Count);
            game.Click("Отряд");
            // The squads must have been read before the offers are counted; the extra second gives
            // a stray request time to show up.
            game.Until(() => world.BodiesOf("Profile/GetUserProfile").Count > profiles, 5, "the squads are read");
            game.Seconds(1);
            Assert.Equal(offers, world.BodiesOf(Offers).Count);
        });
    }

    [Fact]
    public void The_older_shop_books_purchases_and_refreshes_like_the_newer()
    {
        using var world = WorldWithGoldOnOffer();
        world.PlayAndSignInAgain(game =>
        {
            game.GoToOldTown();
            game.Click("Магазин");
            var shop = game.WaitFor<MagicShopView>();
            // These cells are used again after the shop was closed and reopened, so they have to
            // be the same objects, filled with new offers.
            var slots = shop.SceneObject.GetAllInChildren<CellView>();
            game.Seconds(0.2);
            Assert.Equal([0, 50], slots.Take(2).Select(slot => slot.Model!.UserItemModel.ShopItem.Price));

            game.Click(slots[1]);
            game.PictureAtRest("older-product");
            game.DoubleClick("Купить", Buy);
            Assert.Single(world.BodiesOf(Buy));
            game.AssertBalances(crystals: 50, gold: 500);
            Assert.True(game.Sees("Куплено") && !game.CanPress("Куплено"));
            game.PictureAtRest("older-offers");

            game.Click("Обновить");
            game.PictureAtRest("older-refresh");
            game.DoubleClick("Да", Refresh);
            game.AssertBalances(crystals: 30, gold: 500);
            Assert.False(game.Sees("Куплено"));

            world.Answer(Buy, 400, Refusal);
            game.Click("Бесплатно");
            game.Click("Забрать");
            game.Acknowledge("Лавка закрыта");
            world.Restore(Buy);
            // Pressed again in the same window: here a refused offer can be retried without
            // opening it anew.
            game.Click("Забрать");
            game.WaitFor("Куплено");
            game.Click("Back");

            // Only one offer comes back, so the second cell is left without one, and pressing it
            // must not open a description.
            world.Answer(Offers, 200, """[{"ShopItem":{"Id":1,"Name":2,"Price":5,"Currency":0,"Quantity":9}}]""");
            game.Click("Магазин");
            game.WaitUntilGone("Куплено");
            game.Click(slots[1]);
            Assert.Null(SceneLoader.Find<ProductDescription>());
            world.Restore(Offers);
        });
    }

    [Fact]
    public void The_older_inventory_describes_items_and_the_resource_popup_lists_one_kind()
    {
        using var world = WorldWithGoldOnOffer();
        // Two unusual amounts, so that the text 47 points to one cell. The dust is held and must
        // still be missing from the list.
        world.Player(Player).WithBalance(ItemTypes.TowerKeys, 47).WithBalance(ItemTypes.MoonDust, 53);
        world.Play(game =>
        {
            game.SignIn(Player);
            game.GoToOldTown();
            game.Click("Инвентарь");
            var window = game.WaitFor<InventoryWindow>();
            game.PictureAtRest("older-inventory");
            var listed = window.SceneObject.GetAllInChildren<InventoryCell>().Select(cell => cell.ItemType).ToList();
            Assert.DoesNotContain(ItemTypes.Gold, listed);
            Assert.DoesNotContain(ItemTypes.MoonDust, listed);
            game.Click("47", window);
            game.Acknowledge(ItemName(ItemTypes.TowerKeys));
            game.Click("Close");

            // The popup is found while inactive and opened directly. Show picks the kind, and the
            // offers then arrive through the callback passed to the request.
            var popup = SceneLoader.FindAll<ResourcePurchasePopup>(includeInactive: true)[0];
            popup.Show(ItemTypes.Gold);
            WebRequests.GetUserShopItems(popup.UserShopItemsOnReady);
            game.Reach("500", popup);
            game.PictureAtRest("resource-purchase");
            Assert.True(game.Sees($"Купить {ItemName(ItemTypes.Gold)}"));
            // Cells without an offer have no model and are dropped by OfType; those left must all
            // sell gold.
            Assert.All(
                popup.SceneObject.GetAllInChildren<CellView>().Select(slot => slot.Model).OfType<Cell>(),
                cell => Assert.Equal(ItemTypes.Gold, cell.UserItemModel.ShopItem.Name));
        });
    }

    private static string ItemName(ItemTypes type) => Varnel.App.Catalogs.ItemTypesInfo.Instance.GetInfo(type).Name;

    /// <summary>
    /// With the default 100 crystals, one purchase for 50 and one refresh for 20 leave 30. The
    /// caller owns the returned world and has to dispose of it.
    /// </summary>
    private static World WorldWithGoldOnOffer(int crystals = 100)
    {
        var world = new World();
        world.Register(Player).WithQuietHome().WithBalance(ItemTypes.Crystal, crystals).WithBalance(ItemTypes.Gold, 0)
            .WithShopOffer(ItemTypes.Gold, 500, ItemTypes.Crystal, 50);
        return world;
    }
}
