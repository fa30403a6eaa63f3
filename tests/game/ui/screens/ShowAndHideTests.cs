/*
 * Checks the order of show and hide steps for panels and windows, and the fades and slides that
 * accompany them. Tests start operations through UIM or on a screen directly, move the stage's
 * time and compare the steps noted by ScreenProbes with opacity and activity. TakeSteps empties
 * the shared log, so each comparison covers only what happened since the previous one. An
 * operation that is not awaited is deliberately left running while the next one begins.
 */
using static Varnel.Game.Tests.UI.Screens.ScreenProbes;

namespace Varnel.Game.Tests.UI.Screens;

public class ShowAndHideTests
{
    [Fact]
    public void A_panel_fades_in_and_out_between_its_steps() => Sandbox.Run(() =>
    {
        var (stage, notice) = StartWithNotice();
        var binding = new BooleanDisposable();

        var display = notice.Display();
        // A second display during the first must not repeat the steps: each is expected once.
        notice.Display().Forget();
        notice.ButtonsBindingsDisposables.Add(binding);
        stage.Frames(2);
        Assert.InRange(Opacity(notice), 0.1f, 0.9f);
        stage.Await(display);
        Assert.Equal(("Notice show, Notice shown", 1), (TakeSteps(), Opacity(notice)));

        var hide = notice.Hide();
        // Button bindings are disposed as soon as the hide begins, while the panel stays active
        // until its fade is over.
        Assert.Equal(("Notice hide", true, true), (TakeSteps(), binding.IsDisposed, notice.SceneObject.IsActive));
        stage.Await(hide);
        Assert.Equal(("Notice hidden", false), (TakeSteps(), notice.SceneObject.IsActive));
    });

    [Fact]
    public void A_panel_displayed_while_it_hides_stays_and_can_be_used_again() => Sandbox.Run(() =>
    {
        var (stage, notice) = StartWithNotice();
        stage.Await(notice.Display());
        var hide = notice.Hide();
        stage.Frames(3);
        TakeSteps();

        notice.Display().Forget();
        // No time passes between the display and this check, so the interrupted hide is finished
        // on the spot and its end is noted before the new show.
        Assert.Equal("Notice hidden, Notice show", TakeSteps());
        stage.Seconds(1);
        Assert.Equal(("Notice shown", true, 1), (TakeSteps(), notice.SceneObject.IsActive, Opacity(notice)));
        // The task of the interrupted hide still completes, so code awaiting it is not left
        // hanging.
        Assert.True(hide.IsCompletedSuccessfully);

        stage.Await(notice.Hide());
        stage.Await(notice.Display());
        Assert.Equal("Notice hide, Notice hidden, Notice show, Notice shown", TakeSteps());
    });

    [Fact]
    public void All_panels_hide_at_once_from_the_last_shown() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var manager = stage.SpawnScreens(Row<Notice>(), Row<Tip>());
        // Tip is displayed first although its row is second, so the hide order below follows the
        // displays, not the rows.
        stage.Await(Task.WhenAll(UIM.DisplayPanel<Tip>(), UIM.DisplayPanel<Notice>()));
        TakeSteps();

        UIM.HideAllUI();

        // The steps are read without advancing the stage, so this hide skips the fade. The warning
        // comes from there being no window to close.
        Assert.Equal("Notice hide, Notice hidden, Tip hide, Tip hidden", TakeSteps());
        Assert.Empty(manager.ShowedPanels);
        Assert.Equal(["[UIManager]: Nothing to close. There is no open window."], stage.Lines(LogKind.Warning));
    });

    [Fact]
    public void Closing_a_window_brings_back_the_one_below_with_its_panels() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.SpawnScreens(
            Row<Town>(setUp: town => town.AccompanyingPanels = [typeof(Toolbar)]), Row<Market>(), Row<Toolbar>(), Row<Tip>());
        stage.Await(UIM.DisplayPanel<Tip>());

        Assert.Equal("Town Toolbar Tip", After(UIM.OpenWindow<Town>()));
        Assert.Equal("Market Tip", After(UIM.OpenWindow<Market>()));
        // Town lies beneath Market and is not the current window, so this close only logs the
        // warning and Town can still come back.
        Assert.Equal("Market Tip", After(UIM.CloseWindow<Town>()));
        Assert.Equal("Town Toolbar Tip", After(UIM.CloseCurrentWindow()));
        Assert.Equal("Tip", After(UIM.CloseWindow<Town>()));
        Assert.EndsWith("Town window. It is not opened.", Assert.Single(stage.Lines(LogKind.Warning)));

        string After(Task operation)
        {
            stage.Await(operation);
            return Shown();
        }
    });

    [Fact]
    public void Overlapping_window_operations_take_turns() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var manager = stage.SpawnScreens(Row<Town>(), Row<Market>(), Row<Forge>());

        // All three begin together, yet each window hides before the next shows, and only the last
        // stays open.
        stage.Await(Task.WhenAll(UIM.OpenWindow<Town>(), UIM.OpenWindow<Market>(), UIM.OpenWindow<Forge>()));

        Assert.Equal("Town show, Town hide, Market show, Market hide, Forge show", TakeSteps());
        Assert.Equal("Forge", Shown());
        Assert.IsType<Forge>(manager.CurrentWindow.CurrentValue);
    });

    [Fact]
    public void The_fade_takes_presses_until_it_has_cleared_and_a_new_one_goes_on_from_where_it_is() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // The fade layer is the last child of the main canvas.
        var layer = stage.SpawnScreens().MainCanvas.Transform.Children[^1].SceneObject;
        UIM.Fade(2).Forget();
        stage.Seconds(1);

        var fadeOut = UIM.FadeOut(1);
        stage.Seconds(0.5);
        // One second of a two-second fade gives 0.5, and half of a one-second fade-out from there
        // gives 0.25. Starting again from full opacity would give 0.5.
        Assert.Equal(0.25f, layer.Require<Group>().Opacity, tolerance: 0.01f);
        // The layer still takes the pointer at this opacity and lets it through only at zero.
        Assert.Same(layer, Pointer.ObjectAt(Screen.Bounds.Center));

        stage.Await(fadeOut);
        Assert.Equal(0, layer.Require<Group>().Opacity);
        Assert.Null(Pointer.ObjectAt(Screen.Bounds.Center));
    });

    [Fact]
    public void A_slide_rests_on_its_start_for_its_delay_and_ends_on_its_marker() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (part, start, end) = (At(0), At(-100), At(40));
        var slide = new UiPositionTweenSettings
        {
            TargetTransform = part,
            StartPositionTransform = start,
            TargetPositionTransform = end,
            Delay = 0.5f,
        };

        var show = Stage.Spawn(new UITweener { ShowTweenSettings = [slide] }).Show();
        stage.Seconds(0.4);
        // The part began at 0, so -100 shows that it is put on its start marker before the 0.5
        // second delay is over.
        Assert.Equal(-100, part.LocalPosition.X);
        stage.Seconds(0.2);
        // At 0.6 seconds the slide has been moving for 0.1, so the part is strictly between its
        // markers.
        Assert.InRange(part.LocalPosition.X, -99, 39);
        stage.Await(show);
        Assert.Equal(40, part.LocalPosition.X);

        static Transform At(float x) => new SceneObject { Transform = { LocalPosition = new Vector2(x, 0) } }.Transform;
    });

    private static (Stage, Notice) StartWithNotice()
    {
        var stage = new Stage();
        return (stage, stage.SpawnScreens(Row<Notice>()).ResolveUIEntity<Notice>()!);
    }

    private static float Opacity(UIEntity screen) => screen.SceneObject.Require<Group>().Opacity;

    /// <summary>
    /// Inactive screens are not found, so hidden windows and panels drop out of the text.
    /// </summary>
    private static string Shown() => string.Join(" ", SceneLoader.FindAll<UIEntity>().Select(screen => screen.SceneObject.Name));
}
