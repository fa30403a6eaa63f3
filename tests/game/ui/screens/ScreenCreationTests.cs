/*
 * Checks how the UI manager creates screens from rows, places them in layers and answers requests
 * that arrive before it or its screens are ready. Tests spawn a manager with rows made by
 * ScreenProbes, then step frames or await UIM tasks. Creation, registration and a screen's own
 * creation step are separate stages, and several assertions hold only between two of them.
 * Reported failures are read back from the stage's log lines.
 */
using static Varnel.Game.Tests.UI.Screens.ScreenProbes;

namespace Varnel.Game.Tests.UI.Screens;

public class ScreenCreationTests
{
    [Fact]
    public void Start_up_rows_come_at_once_and_the_others_one_to_a_frame_each_in_its_layer() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // Start-up rows are mixed with later ones and with a row that has no template, so the
        // result shows that start-up goes before row order and that the empty row takes no frame.
        var manager = stage.SpawnScreens(
            Row<Tip>(atStartUp: false),
            Row<Town>(),
            new UIEntityData(null, LoadAtStartUp: true),
            Row<Toolbar>(atStartUp: false, toolbar => toolbar.ScaleType = ScaleType.WidthBased),
            Row<Notice>());

        List<string> frames = [];
        // Names are recorded before each frame is stepped: first both start-up screens, then Tip,
        // then Toolbar.
        for (; !manager.AllUIEntitiesCreationCompleted.CurrentValue; stage.Frames())
        {
            frames.Add(string.Join(" ", SceneLoader.FindAll<UIEntity>(includeInactive: true).Select(screen => screen.SceneObject.Name)));
        }

        Assert.Equal(["Town Notice", "Town Notice Tip", "Town Notice Tip Toolbar"], frames);
        Assert.Equal("Canvas/Windows/Town", manager.ResolveUIEntity<Town>()!.SceneObject.ToString());
        Assert.Equal("Canvas/SelfDependentPanels/Tip", manager.ResolveUIEntity<Tip>()!.SceneObject.ToString());
        Assert.Same(manager.WidthAffectedCanvas.Transform, manager.ResolveUIEntity<Toolbar>()!.Transform.Parent);
        // Without inactive objects nothing is found, so screens are created hidden.
        Assert.Empty(SceneLoader.FindAll<UIEntity>());
    });

    [Fact]
    public void A_display_waits_for_the_manager_and_then_for_the_screens_creation_step() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        Assert.Null(UIM.ResolveUIEntity<Late>());
        Assert.Equal(["[MUI]: Action failed. UI Manager is not initialized yet."], stage.Lines(LogKind.Error));
        // The display is requested before any manager exists and must stay pending instead of
        // failing.
        var display = UIM.DisplayPanel<Late>();

        stage.SpawnScreens(Row<Late>());
        stage.Await(UIM.WaitUntillAllUIEntitiesRegistrationComplete());
        // Registration is complete, but Late's creation step takes another second, so it does not
        // resolve yet.
        Assert.Null(UIM.ResolveUIEntity<Late>());

        stage.Await(display);
        Assert.True(UIM.ResolveUIEntity<Late>()!.SceneObject.IsActive);
    });

    [Fact]
    public void A_wait_fails_without_a_manager_and_yields_nothing_without_the_screen() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // With no manager at all the wait ends in an exception, whereas a manager without the
        // screen gives null and a logged timeout.
        Assert.Throws<InvalidOperationException>(() => stage.Await(UIM.DisplayPanel<Tip>()));

        stage.SpawnScreens(Row<Tip>());

        Assert.Null(stage.Await(UIM.ResolveUIEntityAsync<Notice>(timeOut: 2)));
        Assert.Equal($"[UIManager]: Awaiting for UI Entity ({typeof(Notice)}) registration timed out!", stage.Lines(LogKind.Error)[^1]);
    });

    [Fact]
    public void Bad_rows_are_reported_and_cost_no_other_screen() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };

        // The rows hold a duplicate, an object without a screen and a builder that throws. Tip
        // comes last, so it is created only if none of them stops the run.
        var manager = stage.SpawnScreens(
            Row<Late>(),
            Row<Late>(),
            new UIEntityData(new Template(() => new SceneObject("Bare")), LoadAtStartUp: true),
            Row<Town>(setUp: _ => throw new IOException()),
            Row<Tip>());
        stage.Frames();

        Assert.Single(SceneLoader.FindAll<Late>(includeInactive: true));
        Assert.NotNull(manager.ResolveUIEntity<Tip>());
        Assert.Single(stage.Lines(LogKind.Exception));
        // The duplicate and the bare object are logged as errors, while the thrown exception is
        // counted separately above.
        Assert.Collection(
            stage.Lines(LogKind.Error),
            line => Assert.StartsWith("[UIManager]: Couldn't register ui entity", line),
            line => Assert.Equal("[UIConfig]: Bare should contain attached UIWindow script.", line));
    });

    [Fact]
    public void Escape_quits() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.SpawnScreens();

        stage.Press(Key.Escape);

        Assert.True(GameLoop.QuitRequested);
    });
}
