/*
 * Checks that the daily panel hands out one reward a day, also when a claim fails or its answer is
 * lost, and that it stays away until the tutorial is over. The world's clock is advanced between
 * sign-ins to make the next day begin. After a failed claim the game reads back what the server
 * holds, so each journey arranges the server's state before the claim is pressed.
 */
using Varnel.Journeys.Home;
using Varnel.LocalServer.Timers;
using Varnel.Server;
using Varnel.Server.Items;
using Varnel.Server.Player;
using Varnel.Shop.Daily;
using static Varnel.Journeys.Shop.ShopSteps;

namespace Varnel.Journeys.Shop;

public class DailyRewardTests
{
    private const string Claim = "DailyRewards/TryClaimRewards";

    [Fact]
    public void Each_day_brings_one_reward_and_a_failed_claim_can_be_tried_again()
    {
        using var world = new World();
        world.Register(Player).WithQuietHome().WithBalance(ItemTypes.Gold, 0).WithBalance(ItemTypes.Fragments, 0);
        // After WithQuietHome the panel is expected once a day has passed; the tutorial journey
        // uses neither and still gets it.
        world.Clock.Advance(TimeSpan.FromDays(1));
        world.PlayAndSignInAgain(game =>
        {
            // The server failed, and may have booked the claim: what it holds is read before the window is left, and shows that it did not.
            world.Answer(Claim, 500);
            game.Click("Получить");
            game.Acknowledge(ReadBackVerdict.NotDoneText);
            game.Click("Close");
            Assert.Equal(0, UserInfo.GetResourceQty(ItemTypes.Gold));
            world.Restore(Claim);

            game.Click("Награды");
            game.DoubleClick("Получить", Claim);
            // One body from the failed claim and one from the double press, which therefore
            // counted once.
            Assert.Equal(["0", "0"], world.BodiesOf(Claim));
            Assert.Equal(500, UserInfo.GetResourceQty(ItemTypes.Gold));
            game.PictureAtRest("daily-claimed");
            game.Click("Закрыть");
            game.WaitUntilGone("1 день");
        });

        world.Play(game =>
        {
            game.WaitForHome();
            // Gives the panel time to appear before its absence is checked; this is still the day
            // already claimed.
            game.Seconds(1);
            Assert.Null(SceneLoader.Find<UIPDailyRewards>());
        });

        world.Clock.Advance(TimeSpan.FromDays(1));
        world.PlayAndSignInAgain(game =>
        {
            game.Reach("Получить");
            game.PictureAtRest("daily");
            game.Click("Получить");
            game.Reach("Закрыть");
            // The second day adds 30 fragments and leaves the gold at 500.
            Assert.Equal((500, 30), (UserInfo.GetResourceQty(ItemTypes.Gold), UserInfo.GetResourceQty(ItemTypes.Fragments)));
        });
    }

    [Fact]
    public void A_claim_whose_answer_is_lost_after_the_server_booked_it_is_checked_and_booked_once()
    {
        using var world = new World();
        world.Register(Player).WithQuietHome().WithBalance(ItemTypes.Gold, 0);
        world.Clock.Advance(TimeSpan.FromDays(1));
        world.PlayAndSignInAgain(game =>
        {
            // The panel must be showing the unclaimed day before the server's state is changed
            // behind it.
            game.Reach("Получить");

            // The server books the claim, as it would have before the connection broke on the way back.
            world.Player(Player).Change((tx, player) =>
            {
                // The local server has its own ItemTypes, apart from the imported one, so the name
                // is written in full.
                player.Items.Add(Varnel.LocalServer.Players.ItemTypes.Gold, 500);
                (player.LoginSeries.Claimed, player.LoginSeries.LastClaimDay) = (1, Schedule.Day.NumberAt(tx.Now));
            });
            // The canned failure keeps this claim from the server's own handling, so 500 gold and
            // not 1000 is right.
            world.Answer(Claim, 500);
            game.Click("Получить");
            game.Acknowledge("Проверено: действие прошло. Получено: Золото ×500.");
            Assert.Equal(500, UserInfo.GetResourceQty(ItemTypes.Gold));
            game.Reach("Закрыть");
            Assert.Single(world.BodiesOf(Claim));
        });
    }

    [Fact]
    public void The_panel_waits_for_the_end_of_the_tutorial()
    {
        using var world = new World();
        world.Register(Player);
        world.Play(game =>
        {
            game.SignIn(Player, withTutorial: true);
            game.Seconds(2);
            // The rewards are not even asked for during the tutorial, so the panel is not merely
            // hidden.
            Assert.Empty(world.BodiesOf("DailyRewards/GetRewards"));

            game.Click("Пропустить обучение");
            game.WaitFor<UIPDailyRewards>(withinSeconds: 2);
        });
    }
}
