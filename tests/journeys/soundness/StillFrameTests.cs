using Varnel.Heroes.Squad;
using Varnel.LocalServer.Tests.Support;

namespace Varnel.Journeys.Soundness;

/// <summary>
/// The window leaves out the frames that would look like the last, and draws the others only where they changed. Here every frame,
/// drawn or left out, is compared with the frame drawn aside with no cache at all, through the screens and a battle: a change that
/// nothing reported, or a kept picture gone stale, would leave a stale picture.
/// </summary>
public class StillFrameTests
{
    private const string Name = "Мирослава";

    [Fact]
    public void No_frame_that_is_left_out_would_have_looked_different()
    {
        using var world = new World(seed: 5);
        var player = world.Register(Name).WithQuietHome();
        foreach (var hero in new[] { 19, 20, 21, 22, 26 })
        {
            player.WithHero(hero);
        }

        player.WithSquad(1, [19, 20, 21, 22, 26]);
        new BattleProbe(world.Server, player.Id).WithBotSquad([23, 24, 25, 27, 33]);
        world.Play(game =>
        {
            Renderer.IsVerifying = true;

            game.SignIn(Name);
            game.Seconds(12);
            game.Click("Отряд");
            game.WaitFor<UIPSquad>();
            game.Seconds(2);

            // A still screen, but for the pointer passing over a button.
            var back = game.Reach("Back");
            game.MoveTo(back);
            game.Seconds(1);
            game.MoveTo(back + new Vector2(0, -300));
            game.Seconds(1);
            game.Click("Back");
            game.Click("Чат");
            game.Seconds(2);
            game.Click("Close");
            game.Click("Settings");
            game.Seconds(2);
            game.Click("Close");
            game.GoToOldTown();
            game.Seconds(3);
            game.Click("Новый город");

            var battle = new BattleDriver(game, world.Seed);
            battle.EnterFromArena();
            for (var decision = 0; decision < 6 && battle.PlayNext(); decision++)
            {
            }

            Assert.Equal(0, Renderer.StaleFrames);
            Assert.InRange(game.WindowFrames.Drawn, 1, game.WindowFrames.Run - 1);
        });
    }
}
