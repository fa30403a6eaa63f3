/*
 * Checks what the other journeys rest on: a saved preference outlives a restart within one World,
 * and games played together share that world's clock while each counts its own frames.
 */
namespace Varnel.Journeys;

public class StartTests
{
    [Fact]
    public void The_game_starts_in_the_first_scene_and_keeps_its_preferences_across_a_restart()
    {
        using var world = new World();
        world.Play(game =>
        {
            game.Until(() => SceneLoader.ActiveIndex == 0);
            Preferences.SetInt("runs", 1);
        });
        world.Play(_ => Assert.Equal(1, Preferences.GetInt("runs")));
    }

    [Fact]
    public void Two_games_share_one_clock_and_nothing_else()
    {
        using var world = new World();

        world.PlayTogether(Run, Run);

        // Each game plays one second, yet the clock moves by one second and not by two.
        Assert.Equal(Stage.Epoch.AddSeconds(1), world.Clock.GetUtcNow());

        static void Run(Journey game)
        {
            game.Seconds(1);
            // One second is 50 frames, so a frame lasts 20 ms; a counter shared by both games
            // would not stop at 50.
            Assert.Equal(50, Time.FrameCount);
        }
    }
}
