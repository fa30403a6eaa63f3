/*
 * Plays the tower event through the game's own screens against a World that keeps the players'
 * records and logs the requests it gets. Each test prepares a record, runs its story inside
 * world.Play, and compares what the windows show with UserInfo and with the stored record. Most
 * stories reach a floor through the shared TowerJourney steps, while OpenDirectly serves the
 * windows that no control opens. A stall or failure set on the World has to be in place before the
 * press that sends the request, and is lifted afterwards to let the story go on.
 */
using Varnel.App.Configs;
using Varnel.App.Services;
using Varnel.Arena.Leagues;
using Varnel.Arena.Tower;
using Varnel.Arena.Tower.Boosters;
using Varnel.Arena.Tower.Inventory;
using Varnel.Arena.Tower.Rating;
using Varnel.Arena.Tower.Widgets;
using Varnel.Journeys.Home;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Server.Tower;
using Varnel.Shop.Inventory;
using static Varnel.Journeys.Arena.Tower.TowerJourney;

namespace Varnel.Journeys.Arena.Tower;

public class TowerTests
{
    /// <summary>
    /// Shared by the story that holds the table's answer back and the one that counts and times the
    /// requests for it.
    /// </summary>
    private const string RatingRoute = "Tower/GetTowerRatingUsers";

    /// <summary>
    /// The player is registered without a tower floor, so the first visit shows the entry popup.
    /// The second Play runs on the same World: the record outlives the game, and whatever the floor
    /// then shows has come from the server.
    /// </summary>
    [Fact]
    public void A_player_enters_buys_a_booster_and_finds_it_again_after_a_restart()
    {
        using var world = new World();
        var player = world.Register(Name).WithQuietHome().WithSquad(2, 19, 20, 21);
        world.Play(game =>
        {
            game.SignIn(Name);
            // The choice is made before the tower is entered, because joining sends the number of
            // the chosen squad: the body expected below is "2". That squad was registered with
            // three heroes, hence "3/3" after the restart.
            UserInfo.SetChosenSquad(2);
            game.Click("Башня");
            var entry = game.WaitFor<TowerEnterPopup>();
            game.Picture("tower/entry");
            // Captions are filtered out, and the numbers are compared in the order in which the
            // labels are found. Entry then leaves 2 keys, which is 3 less 1.
            Assert.Equal(["3", "1"], entry.SceneObject.GetAllInChildren<Label>().Select(label => label.Text).Where(IsNumber));
            game.Click("Войти в башню");
            var tower = game.WaitForFloor(1);
            // The whole sequence is compared, so one more tower request, or the same ones in
            // another order, fails here: a read, the entry, and a read of the tower that was
            // entered.
            Assert.Equal(["Tower/GetTower", "Tower/JoinTower", "Tower/GetTower"], TowerRoutes(world));
            Assert.Equal(["2"], world.BodiesOf("Tower/JoinTower"));
            Assert.Equal(2, UserInfo.TowerKeys);

            // With the answer held back, the second press on the offer falls while the first
            // request is still open. The single booster and the balance checked below show that
            // the double press bought one draw.
            var release = world.Stall("Tower/GetPurchasableBoosters");
            game.Click("Offer");
            game.Click("Offer");
            release();
            game.Reach("Выбрать");
            game.Picture("tower/booster-choice");
            game.Click("Выбрать");
            // The floor is awaited before the balances are read, since until then the choice may
            // still be on its way.
            game.Until(() => HeldBoosters(tower).Count == 1);
            Assert.Equal((10, 10), (UserInfo.StrangeGems, player.Balance(ItemTypes.TowerStrangeGems)));
            Assert.Contains("10", game.Texts);
            game.Picture("tower/first-floor");

            // The 10 gems left do not cover another draw, so the same press now ends in a refusal
            // and the balance must stay as it was.
            game.Click("Offer");
            game.WaitFor("Не хватает");
            game.Click("ОК");
            Assert.Equal(10, UserInfo.StrangeGems);
        });
        world.Play(game =>
        {
            var tower = game.SignInAndOpenTower(floor: 1);
            // Both lists are compared in order, so the floor has to show the boosters as the
            // record lists them.
            Assert.Equal(player.Read(record => record.Tower.Boosters.ToList()), HeldBoosters(tower));
            Assert.Equal((2, 10), (UserInfo.TowerKeys, UserInfo.StrangeGems));
            game.ExpectSquad("3/3");
        });

        static bool IsNumber(string text) => int.TryParse(text, out _);
    }

    // The choice's answer is lost, and the server fails the tower read again after the check: the floor asks for it until the
    // server answers, rather than leave the booster that was bought off the floor, as if it could be bought again.
    [Fact]
    public void A_booster_whose_choice_lost_its_answer_is_shown_held_once_the_tower_can_be_read()
    {
        const string tower = "Tower/GetTower";
        const string choice = "Tower/ChoosePurchasableBoosters";
        using var world = new World();
        var player = world.Climber(floor: 1, ChamberType.RegularBattle);
        world.Play(game =>
        {
            var floor = game.SignInAndOpenTower(floor: 1);
            game.Click("Offer");
            game.Reach("Выбрать");
            // Counted before the choice is pressed, so that any higher count proves a read made
            // after it. Counted later, the number could already include that read, and the wait
            // below would need yet another one.
            var reads = world.BodiesOf(tower).Count;
            // The tower's failure and the lost answer are both set before the press. The server
            // then books the choice, but the game learns of it neither from the answer nor from
            // its next read.
            world.Answer(tower, 500);
            game.LoseAnswersOf(choice);
            game.Click("Выбрать");
            game.WaitFor(OwnedStateCheck.CheckedText);
            game.KeepAnswersOf(choice);
            game.Until(() => world.BodiesOf(tower).Count > reads, description: "the tower is read again");
            world.Restore(tower);

            // The record shows that the choice was booked although its answer was lost. It is the
            // measure for the floor, which must come to show the same booster without another
            // press.
            var held = player.Read(record => record.Tower.Boosters.ToList());
            Assert.Single(held);
            game.Until(() => HeldBoosters(floor).SequenceEqual(held), 10, "the floor shows the booster held");
            Assert.False(game.Sees(MSystemMessageDisplay.ServerFailedText));
        });
    }

    /// <summary>
    /// All seven ids put into the record are held on the first floor, so the draw has nothing left
    /// to offer. It still costs 50: the balance goes from 120 to 70, in the game and in the record
    /// alike.
    /// </summary>
    [Fact]
    public void A_draw_of_boosters_that_are_all_held_is_paid_for_and_offers_no_choice()
    {
        using var world = new World();
        var player = world.Climber(floor: 1, ChamberType.RegularBattle).WithBalance(ItemTypes.TowerStrangeGems, 120)
            .Change((_, stored) => stored.Tower.Boosters.AddRange([1, 2, 3, 4, 5, 6, 7]));
        world.Play(game =>
        {
            game.SignInAndOpenTower(floor: 1);
            game.Click("Offer");
            game.Until(() => UserInfo.StrangeGems == 70);
            // A choice or an error could appear just after the balance changes. Without this pause
            // the two checks for absent texts could pass too early.
            game.Seconds(1);
            Assert.Equal(70, player.Balance(ItemTypes.TowerStrangeGems));
            Assert.DoesNotContain("Выбрать", game.Texts);
            Assert.DoesNotContain(SystemMessageConfig.Instance.ConnectionErrorMessage, game.Texts);
        });
    }

    /// <summary>
    /// The player has no keys, so the server's refusal must leave the count at 0. Reaching the
    /// entry button again shows that the popup is still usable once the notice is closed.
    /// </summary>
    [Fact]
    public void A_refused_entry_costs_nothing()
    {
        using var world = new World();
        world.Register(Name).WithQuietHome().WithBalance(ItemTypes.TowerKeys, 0);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.GoToOldTown();
            game.Click("Башня");
            game.Click("Войти в башню");
            game.WaitFor("Не хватает");
            game.Click("ОК");
            game.Reach("Войти в башню");
            Assert.Equal(0, UserInfo.TowerKeys);
        });
    }

    /// <summary>
    /// Both players sign in within one Play, so what the game keeps in memory, such as
    /// TowerData.Cache, could pass from the first to the second. The climber's chamber is left
    /// without a battle, and he signs out after moving on.
    /// </summary>
    [Fact]
    public void The_next_player_to_sign_in_does_not_inherit_the_floor()
    {
        using var world = new World();
        var climber = world.Climber(floor: 2, ChamberType.Angel);
        var other = world.Register("Радомир").WithQuietHome();
        world.Play(game =>
        {
            // The game reads who has finished the tutorial only once a run.
            game.SkipTutorial(climber.Id, other.Id);
            game.SignIn(TowerJourney.Name, withTutorial: true);
            game.Click("Башня");
            game.WaitForFloor(2);
            game.Click("Door");
            game.Click("Идти дальше");
            game.Click("Продолжить");
            game.Click("Back");
            game.Click("Settings");
            game.Click("Выйти из аккаунта");
            game.Click("Вход по паролю");
            game.SendSignInForm("Радомир", World.Password);
            game.WaitForHome();
            game.Click("Башня");
            // The second player has not entered the tower, so he must get the popup; a floor kept
            // from the climber would open in its place.
            game.WaitFor<TowerEnterPopup>();
            // Two reads are expected for the whole run, one for each player's visit, so leaving
            // the chamber must not add a third.
            Assert.Equal(2, world.BodiesOf("Tower/GetTower").Count);
        });
    }

    [Fact]
    public void The_floor_opens_its_tables_and_closes_with_the_event()
    {
        using var world = new World();
        // Two of the five heroes stand at zero health and one is wounded at 30. The wounded one
        // still counts as living, which gives the "3/5" expected in the squad view.
        world.Climber(floor: 14, ChamberType.RegularBattle).WithRating(777).WithTowerHealth(20, 0).WithTowerHealth(22, 0)
            .WithTowerHealth(21, 30).Change((_, player) => player.Tower.Boosters.AddRange([1, 5, 6, 9, 11]));
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Рейтинг");
            game.Click("Close");
            game.Click("Башня");
            var tower = game.WaitForFloor(14);
            game.Picture("tower/floor");
            game.ExpectSquad("3/5", "tower/squad");

            game.Click("Все усиления");
            game.WaitFor("Точильный камень");
            // The last cell is taken by its position, so the name awaited next depends on the
            // order in which the window lists the boosters.
            game.Click(game.WaitFor<TowerAllBoostersWindow>().SceneObject.GetAllInChildren<BoosterCell>()[^1]);
            game.WaitFor("Гнев небес");
            game.Picture("tower/all-boosters");
            game.Click("Close");

            game.Click("Инвентарь");
            // The inventory is closed by its own Hide, which is awaited so that the next press
            // does not meet a window still closing.
            game.Await(game.WaitFor<UIPInventory>().Hide());

            game.Click("Награды");
            game.WaitFor("Текущий рейтинг: 0");
            game.Picture("tower/floor-rewards");
            game.Click("За рейтинг");
            game.WaitFor("200-599");
            game.Picture("tower/rating-rewards");
            game.Click("Close");

            // While the answer is held back, the table may hold only the player's own row, with
            // dashes on both sides of his name. Other rows may join it only after the release.
            var release = world.Stall(RatingRoute);
            game.Click("Рейтинг");
            var table = game.WaitFor<UIPRating>();
            game.Seconds(1);
            var pinned = Assert.Single(table.SceneObject.GetAllInChildren<UIERatingMember>());
            Assert.Equal(["-", Name, "-"], pinned.SceneObject.GetAllInChildren<Label>().Select(label => label.Text));
            release();
            game.Until(() => table.SceneObject.GetAllInChildren<UIERatingMember>().Count > 1);
            game.Picture("tower/rating");
            game.Click("Close");

            // A window is left open over the floor on purpose: the end of the event has to close
            // it along with the floor.
            game.Click("Все усиления");
            // The clock is moved by exactly the time that remains, which puts it at the event's
            // end.
            world.Clock.Advance(TowerData.Cache!.EndDate - Time.Now);
            game.Until(() => !tower.SceneObject.IsActive);
            // The search includes inactive objects because the floor above the window is hidden by
            // now. ActiveSelf asks for the window's own state, which a hidden parent would not
            // reveal.
            Assert.False(tower.SceneObject.GetInChildren<TowerAllBoostersWindow>(includeInactive: true)!.SceneObject.ActiveSelf);
        });
    }

    /// <summary>
    /// One hero is dead, and the player holds one item that revives and three that draw boosters.
    /// The cells are fetched once and read again after each use, so they must follow the inventory
    /// as it changes.
    /// </summary>
    [Fact]
    public void Items_revive_a_hero_and_draw_boosters()
    {
        using var world = new World();
        world.Climber(floor: 3, ChamberType.RegularBattle).WithTowerHealth(20, 0)
            .WithBalance(ItemTypes.LightParticles, 1).WithBalance(ItemTypes.MagicFolios, 3);
        world.Play(game =>
        {
            var inventory = OpenDirectly<TowerInventoryWindow>(game, floor: 3);
            var cells = inventory.SceneObject.GetAllInChildren<ItemCell>();
            Assert.Equal(16, cells.Count);
            game.Click(cells[0]);
            game.Picture("tower/inventory");
            game.Click("Применить");
            game.WaitFor("Герой снова в строю!");
            game.Picture("tower/item-revival");
            game.Click("ОК");
            game.ExpectSquad("5/5");

            inventory.Show();
            game.Click("Item");
            game.Click("Применить");
            game.Reach("Выбрать");
            // The only reviving item is used up, so the folios have moved into the first cell, and
            // one of the three is spent: 3 - 1 = 2.
            Assert.Equal(new ResourceValue(ItemTypes.MagicFolios, 2), cells[0].Item);

            // A push announces the new total, not a change.
            UserInfo.SetResource(ItemTypes.MagicFolios, 7);
            // Taken as a change, the push would have made 9 of the 2 held.
            Assert.Equal(7, cells[0].Item?.Value);
        });
    }

    /// <summary>
    /// The pause before the next request depends on how the route answers. The expected pauses are
    /// 20, 0.5, 120 and 10 seconds, with the route failing at first, then restored, then failing
    /// again before the fourth request.
    /// </summary>
    [Fact]
    public void The_older_rating_waits_between_its_requests()
    {
        using var world = new World();
        world.Climber(floor: 3, ChamberType.RegularBattle);
        world.Play(game =>
        {
            var window = OpenDirectly<TowerRatingWindow>(game, floor: 3);
            game.Seconds(1.5);
            game.Picture("tower/older-rating");
            // The failure is set before the list is scrolled and lifted only when a request has
            // been counted; lifted sooner, it might never be met.
            world.Answer(RatingRoute, 500);
            var scroll = window.SceneObject.GetInChildren<ScrollView>()!;
            scroll.VerticalPosition = 0;
            game.Until(() => Requests() == 1);
            world.Restore(RatingRoute);
            Assert.Equal(20, SecondsUntilRequest(2), tolerance: 0.2);
            Assert.Equal(0.5, SecondsUntilRequest(3), tolerance: 0.2);
            world.Answer(RatingRoute, 500);
            Assert.Equal(120, SecondsUntilRequest(4), tolerance: 0.2);
            Assert.Equal(10, SecondsUntilRequest(5), tolerance: 0.2);

            double SecondsUntilRequest(int number)
            {
                // Timing starts at the call, so the calls must follow one another directly and in
                // order. A request that came before its call would measure as almost zero and
                // fail. The limit of 130 seconds leaves room for the longest pause, 120.
                var start = Time.Elapsed;
                game.Until(() => Requests() == number, withinSeconds: 130);
                return Time.Elapsed - start;
            }
        });

        int Requests() => world.BodiesOf(RatingRoute).Count;
    }

    /// <summary>
    /// Keeps the order of the requests and any repeats, since the entry story compares both.
    /// </summary>
    private static IEnumerable<string> TowerRoutes(World world) =>
        world.Requests.Select(request => request.Route).Where(route => route.StartsWith("Tower/", StringComparison.Ordinal));

    /// <summary>
    /// Reads the ids from the cells on the floor itself, not from the cache, so a floor that was
    /// not redrawn is noticed. The panel must exist and each of its cells must carry a booster's
    /// info.
    /// </summary>
    private static List<int> HeldBoosters(TowerWindow tower) =>
        tower.SceneObject.GetInChildren<UserBoosterPanel>()!.SceneObject.GetAllInChildren<BoosterCell>().ConvertAll(cell => cell.Info!.Id);

    /// <summary>For the windows that no control opens. The tower is restored from the cache, which gives the story its record.</summary>
    private static T OpenDirectly<T>(Journey game, int floor)
        where T : TowerUIWindow
    {
        game.SignIn(Name);
        TowerData.Cache = game.Await(Varnel.Server.WebRequests.RequestTowerData()).Data;
        game.Click("Башня");
        // The window lies inactive under the floor, so the search has to include inactive objects.
        // It is given the tower's data before it is shown, and two frames pass so that callers can
        // read its cells at once.
        var window = game.WaitForFloor(floor).SceneObject.GetInChildren<T>(includeInactive: true)!;
        window.Init(TowerData.Cache!);
        window.Show();
        game.Frames(2);
        return window;
    }
}
