/*
 * Loads a minimal signed-in scene and checks its managers, layer order, squad panel request and
 * sounds. Start prepares the user, enters BareScene and returns once the managers the tests need
 * can be resolved. BareScene adds one screen and one notice popup to what SignedInScene builds,
 * which gives the layer and sound tests something to find.
 */
using Varnel.GameScenes;
using Varnel.Tutorial;

namespace Varnel.Game.Tests.GameScenes;

public class GameSceneTests
{
    [Fact]
    public void Every_manager_comes_up_again_with_each_load() => Sandbox.Run(() =>
    {
        var stage = Start();
        // Taken before the second load, so that a manager surviving it would show as the same
        // instance.
        var first = Managers.Resolve<MSystemMessageDisplay>();

        SceneLoader.Load(0);
        stage.Frames();
        stage.Await(Managers.AllManagersRegistration());

        Assert.NotSame(first, Managers.Resolve<MSystemMessageDisplay>());
        Assert.DoesNotContain(stage.Lines(LogKind.Error), line => line.Contains("timed out!") || line.Contains("Couldn't"));
    });

    [Fact]
    public void A_scenes_own_layers_stand_between_those_of_the_manager() => Sandbox.Run(() =>
    {
        Start();
        var manager = Managers.Resolve<UIManager>()!;

        Assert.Equal(
            "DefaultParent Windows ViewLayer WindowLayer PopupLayer WindowDependentPanels SelfDependentPanels PopUpPanels FadeImage",
            string.Join(' ', manager.MainCanvas.Transform.Children.Select(layer => layer.SceneObject.Name)));
        // A child that carries a UIEntity is listed by that entity's type name, any other by its
        // object name.
        Assert.Equal(
            ["Inventory", "TopPopupLayer", "UIPNotification"],
            manager.LayerOf(typeof(Inventory)).Children.Take(3)
                .Select(child => child.SceneObject.Get<UIEntity>()?.GetType().Name ?? child.SceneObject.Name));
    });

    // The scene holds no squad panel, so the wish to display it shows as the wait for it running out.
    [Theory]
    [InlineData(1, TutorStep.Completed, true)]
    [InlineData(0, TutorStep.Completed, false)]
    [InlineData(1, TutorStep.TavernWindow, false)]
    public void The_squad_panel_is_asked_for_once_and_never_during_the_tutorial(int flag, TutorStep step, bool asked) => Sandbox.Run(() =>
    {
        // Flag and step are set before the scene starts, so they are in place when MMainScene is
        // spawned.
        Preferences.SetInt("OpenSquadPanelMainScreen", flag);
        TutorConfig.Instance.CurrentTutorStep = step;
        var stage = Start();

        Stage.Spawn(new MMainScene());
        // Must outlast the wait for the panel, or the row that asks for it would find no error
        // line yet.
        stage.Seconds(31);

        // The flag is cleared in every row, even when the tutorial keeps the panel from being
        // asked for.
        Assert.Equal(0, Preferences.GetInt("OpenSquadPanelMainScreen"));
        Assert.Equal(asked, stage.Lines(LogKind.Error).Exists(line => line.Contains("UIPSquad")));
    });

    [Fact]
    public void Screens_and_popups_sound_as_they_open_and_close_and_not_while_the_scene_builds() => Sandbox.Run(() =>
    {
        var stage = Start();
        // Nothing but looping sources may be playing once the scene is built.
        Assert.Equal("", TakeSounding());

        var inventory = UIM.ResolveUIEntity<Inventory>()!;
        stage.Await(inventory.Display());
        Assert.Equal("open", TakeSounding());
        stage.Await(inventory.Hide());
        Assert.Equal("close", TakeSounding());

        // The popup has not been shown yet, so the search includes inactive objects.
        var notice = SceneLoader.Find<Popup>(includeInactive: true)!;
        notice.Show();
        Assert.Equal("open", TakeSounding());
        UserInfo.RemoveResource(ItemTypes.Gold, 5);
        Assert.Equal("coins", TakeSounding());
        notice.Hide();
        Assert.Equal("close", TakeSounding());
    });

    /// <summary>
    /// Stops what it reports, so each call names only the sounds begun since the last one. Looping
    /// sources are left out and keep playing. Two sounds at once give "a, b", which fails a check
    /// for a single name.
    /// </summary>
    private static string TakeSounding()
    {
        var sounding = SceneLoader.FindAll<AudioSource>().FindAll(source => source.IsPlaying && !source.Loop);
        sounding.ForEach(source => source.Stop());
        return string.Join(", ", sounding.Select(source => source.Clip!.Name));
    }

    private static Stage Start()
    {
        var stage = new Stage();
        // Id 7 has to match the player whose tutorial Enter saves as completed.
        UserInfo.Set(new User { Id = 7 });
        stage.Enter<BareScene>();
        // Enter waits only for MTutor, so the message display needs a wait of its own.
        stage.Until(() => Managers.Resolve<MSystemMessageDisplay>() is not null);
        return stage;
    }

    private sealed class Inventory : UISelfDependentPanel;

    private sealed class BareScene : SignedInScene
    {
        protected override void AddFeatures()
        {
            base.AddFeatures();
            AddScreen<Inventory>(_ => new SceneObject());
            PopupLayer.AddChild(Popup.BuildNotice(out _));
        }
    }
}
