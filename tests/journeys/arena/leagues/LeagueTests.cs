/*
 * Claims league rewards on the newer track and on the older screen, where one claim takes the
 * rewards of all the steps that the rating has passed. Accounts start with nothing, so the
 * balances after a claim are the rewards themselves. Each journey plays twice in one world: the
 * first game claims, and the second signs in afresh to see that the server has kept the claim and
 * offers it no more. Failed requests are mixed in to show that they neither pay nor upset the
 * screen.
 */
using Varnel.Arena.Leagues;
using Varnel.Server.Items;
using Varnel.Server.Player;

namespace Varnel.Journeys.Arena.Leagues;

public class LeagueTests
{
    private const string Name = "Мирослава";
    private const string Claim = "League/TakeLeagueRewards";

    [Fact]
    public void One_claim_on_the_newer_track_collects_every_passed_step()
    {
        using var world = new World();
        Register(world, rating: 200);
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Лига");
            game.Seconds(1);
            game.Picture("leagues/newer");

            world.Answer(Claim, 400, """{"":["Награды недоступны"]}""");
            game.Click("Забрать");
            game.WaitFor("Награды недоступны");
            game.Click("ОК");
            // A refused claim pays nothing, and the button has to stay usable for the second try
            // below.
            Assert.Equal((0, 0, 0), Balances());

            world.Restore(Claim);
            game.Click("Забрать");
            game.Seconds(1);
            Assert.Equal((500, 40, 0), Balances());
            Assert.False(game.CanPress("Забрать"));
            game.Picture("leagues/newer-claimed");
            game.Click("Back");

            game.Click("Рейтинг");
            var table = game.WaitFor<UIPRating>();
            game.Seconds(1);
            game.Picture("leagues/rating");
            // The player's name stands on exactly two labels of the table.
            Assert.Equal(2, table.SceneObject.GetAllInChildren<Label>().Count(label => label.Text == Name));
            game.Click("Close");

            game.Click("Арена");
            game.Click("Рейтинг");
            game.Click("Close");
            // Closing the table must give the arena beneath it back to the player, with its button
            // within reach.
            game.Reach("В бой");
        });
        world.Play(game =>
        {
            game.SignIn(Name);
            game.Click("Лига");
            // The button is still shown after the claim, so its presence is awaited first and only
            // then that it cannot be pressed.
            game.WaitFor("Забрать");
            game.Seconds(1);
            Assert.False(game.CanPress("Забрать"));
            Assert.Equal((500, 40, 0), Balances());
        });
    }

    [Fact]
    public void The_older_screen_claims_the_same_steps_and_keeps_its_marker_in_place()
    {
        using var world = new World();
        // A rating of 450 passes four steps and falls short of the fifth.
        Register(world, rating: 450);
        world.Play(game =>
        {
            var screen = OpenOlderScreen(game);
            game.Reach("Step4");
            Assert.False(game.CanPress("Step5"));
            game.Picture("leagues/older");
            var marker = screen.SceneObject.Tree(includeInactive: false).Single(node => node.Name == "Marker").Transform;
            // Remembered now and compared at the end, after the screen has been reopened several
            // times, once with a failed load. A marker moved relative to its last place would
            // drift.
            var place = marker.Position;

            game.Click("Step1");
            game.Reach("Забрать");
            game.Picture("leagues/older-claim");
            game.Click("Забрать");
            game.Seconds(1);
            // Only Step1 was pressed, yet the sum covers steps 1 to 4, as the cells marked as
            // taken in the second game confirm.
            Assert.Equal((2000, 40, 2), Balances());
            game.Picture("leagues/older-claimed");

            game.Click("Рейтинг");
            game.Seconds(0.5);
            game.Picture("leagues/older-rating");
            game.Click("Лига");
            game.Click("Back");
            world.Answer("League/GetUserLeague", 500);
            game.Click("Рейтинг");
            game.WaitFor("Сервер не смог выполнить запрос");
            game.Click("ОК");
            game.Click("Back");
            // Restored before the last opening, so that a good load follows the failed one on the
            // same screen.
            world.Restore("League/GetUserLeague");
            game.Click("Рейтинг");
            game.Seconds(1);
            Assert.Equal(place, marker.Position);
        });
        world.Play(game =>
        {
            var cells = OpenOlderScreen(game).SceneObject.GetAllInChildren<LeagueRewardItem>();
            game.Seconds(1);
            Assert.Equal([1, 2, 3, 4], cells.Where(cell => cell.IsTaken).Select(cell => cell.StepReward));
            Assert.False(game.CanPress("Step1"));
            Assert.Equal((2000, 40, 2), Balances());
        });
    }

    /// <summary>
    /// The zero balances matter: the tests compare totals, not differences.
    /// </summary>
    private static void Register(World world, int rating) => world.Register(Name).WithQuietHome().WithRating(rating)
        .WithBalance(ItemTypes.Gold, 0).WithBalance(ItemTypes.Fragments, 0).WithBalance(ItemTypes.Sphere, 0);

    private static (int Gold, int Fragments, int Spheres) Balances() => (UserInfo.Gold, UserInfo.Fragments, UserInfo.Sphere);

    /// <summary>
    /// Waits only for the screen itself; callers still give its contents time to load.
    /// </summary>
    private static LeagueScreen OpenOlderScreen(Journey game)
    {
        game.SignIn(Name);
        game.GoToOldTown();
        game.Click("Арена");
        game.Click("Рейтинг");
        return game.WaitFor<LeagueScreen>();
    }
}
