namespace Varnel.Journeys.Soundness;

/// <summary>
/// Each play runs in a copy of the game that must be let go once it has ended. One static cache, timer or listener that still holds
/// the copy keeps all of it, and the journeys then need gigabytes.
/// </summary>
public class FreedCopyTests
{
    [FreedCopiesFact]
    public void A_finished_play_leaves_nothing_of_its_copy_behind()
    {
        using var world = new World();
        world.Register("Любава").WithQuietHome();
        var copy = world.PlayAndLetGo(game =>
        {
            game.SignIn("Любава");
            game.GoToOldTown();
            game.Click("Новый город");
            game.Seconds(2);
        });

        Assert.True(Sandbox.IsFreed(copy), $"The copy of a finished play is still held.\n{Sandbox.Holder(copy)}");
    }
}
