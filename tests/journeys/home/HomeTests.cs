namespace Varnel.Journeys.Home;

public class HomeTests
{
    [Fact]
    public void The_signposts_join_the_two_homes()
    {
        using var world = new World();
        world.Register("Мирослава").WithQuietHome().WithRating(1248);
        world.Play(game =>
        {
            game.SignIn("Мирослава");
            game.Seconds(1);
            game.Picture("home/newer");
            game.GoToOldTown();
            game.Seconds(2);
            game.Picture("home/older");
            game.Click("Новый город");
            game.Click("Гильдия");
            game.WaitFor("в разработке");
        });
    }
}
