/*
 * Checks taking rewards, buying levels and the end of the event in the battle pass, reached
 * through the wagon in Old Town. Both journeys run through PlayAndSignInAgain, so the balances
 * shown at their end must also be those a fresh sign-in brings. Counting request bodies per route
 * shows that a double press is sent once, that a blocked action sends nothing, and whether
 * reopening the pass reads the rewards again.
 */
using Varnel.App.Timers;
using Varnel.Journeys.Home;
using Varnel.Server.Items;
using Varnel.Shop.Pass;
using static Varnel.Journeys.Shop.ShopSteps;

namespace Varnel.Journeys.Shop;

public class BattlePassTests
{
    private const string Rewards = "BattlePass/GetUserBattlePass";
    private const string Level = "BattlePass/GetBattlePassLevel";
    private const string Take = "BattlePass/GetBattlePassReward";
    private const string BuyLevels = "BattlePass/UnblockBattlePassLevelForCrystal";

    [Fact]
    public void One_press_takes_every_reached_reward_and_levels_are_bought_until_the_event_ends()
    {
        using var world = new World();
        var player = world.Register(Player).WithQuietHome().WithBalance(ItemTypes.Crystal, 15).WithBalance(ItemTypes.Gold, 0);
        world.PlayAndSignInAgain(game =>
        {
            // As a battle would, behind the back of the cached profile.
            player.WithPassLevel(2);
            GoToWagon(game);
            game.Picture("shop/wagon");
            game.Click("Боевой пропуск");
            game.WaitFor("Уровень: 2");
            // Level 3 is not reached at level 2, so this press may send nothing.
            game.Click("Free3");
            game.PictureAtRest("pass");
            Assert.Empty(world.BodiesOf(Take));

            game.DoubleClick("Royal1", Take);
            // Pressing one reward sends the whole list from 1 to 20 in a single request. Four
            // buttons end up taken, not just the pressed one.
            Assert.Equal($"[{string.Join(',', Enumerable.Range(1, 20))}]", Assert.Single(world.BodiesOf(Take)));
            Assert.Equal(4, SceneLoader.FindAll<BattlePassRewardButton>().Count(button => button.State == RewardState.Taken));
            game.AssertBalances(crystals: 15, gold: 700);

            game.Click("Купить уровни");
            game.Click("+5");
            game.PictureAtRest("pass-levels");
            // Five levels use up the 15 crystals and lead from 2 to 7; ten are not on offer.
            Assert.False(game.CanPress("+10"));
            game.DoubleClick("Купить", BuyLevels);
            Assert.Equal("5", Assert.Single(world.BodiesOf(BuyLevels)));
            game.WaitFor("Уровень: 7");
            game.AssertBalances(crystals: 0, gold: 700);

            game.Click("Купить уровни");
            game.Click("Купить");
            game.WaitFor("Недостаточно кристаллов");
            game.Click("Отмена");
            // Still only the first purchase: with no crystals left the game stops before asking
            // the server.
            Assert.Single(world.BodiesOf(BuyLevels));

            game.Click("Back");
            game.Click("Боевой пропуск");
            game.WaitFor("Уровень: 7");
            game.PictureAtRest("pass-later");
            // Opened twice, the pass read its rewards once and its level twice: the rewards are
            // kept, but the level can change outside the window.
            Assert.Equal((1, 2), (world.BodiesOf(Rewards).Count, world.BodiesOf(Level).Count));

            // Shortens the event to one second while the pass is open, so the window has to close
            // by itself.
            GameEventTimersHandler.Instance!.EventTimers!.BeforeEndBattlePassEventTimer = 1;
            game.WaitFor("До события:", withinSeconds: 3);
            Assert.Null(SceneLoader.Find<BattlePassWindow>());
        });
    }

    [Fact]
    public void A_failure_is_reported_changes_nothing_and_reloads_the_rewards()
    {
        using var world = new World();
        world.Register(Player).WithQuietHome().WithPassLevel(1).WithBalance(ItemTypes.Crystal, 15).WithBalance(ItemTypes.Gold, 0);
        world.PlayAndSignInAgain(game =>
        {
            GoToWagon(game);
            world.Answer(Level, 500);
            game.Click("Боевой пропуск");
            game.Acknowledge("Сервер не смог выполнить запрос");
            Assert.Null(SceneLoader.Find<BattlePassWindow>());
            world.Restore(Level);

            // Both refusals are in place before the pass opens and are not lifted, so neither
            // balance may move.
            world.Answer(Take, 400, """{"":["Награда недоступна"]}""");
            world.Answer(BuyLevels, 400, """{"":["Уровень недоступен"]}""");
            game.Click("Боевой пропуск");
            game.Click("Free1");
            game.Acknowledge("Награда недоступна");
            game.Click("Купить уровни");
            game.Click("Купить");
            game.Acknowledge("Уровень недоступен");
            game.AssertBalances(crystals: 15, gold: 0);

            game.Click("Back");
            game.Click("Боевой пропуск");
            game.WaitFor("Уровень: 1");
            // Three openings and three reads, against one read for two openings in the journey
            // above: after a failure the kept rewards are not reused.
            Assert.Equal(3, world.BodiesOf(Rewards).Count);
        });
    }

    private static void GoToWagon(Journey game)
    {
        game.GoToOldTown();
        // The countdown is the sign that the event has loaded and the wagon can be used.
        game.WaitFor("До конца события:\n");
    }
}
