namespace Varnel.Game.Tests.App.Registry;

public class ManagerTests
{
    [Fact]
    public void A_manager_is_ready_from_the_end_of_its_start_up_until_it_is_disabled() => Sandbox.Run(() =>
    {
        _ = new Stage();
        List<int> resumed = [];
        Enumerable.Range(0, 3).ForEach(waiter => Note(waiter).Forget());
        var manager = Stage.Spawn(new Slow());
        Assert.Null(Managers.Resolve<Slow>());

        manager.StartUp.SetResult();
        Assert.Same(manager, Managers.Resolve<Slow>());
        Assert.Equal([0, 1, 2], resumed);

        manager.Enabled = false;
        Assert.Null(Managers.Resolve<Slow>());

        async Task Note(int waiter)
        {
            await Managers.ResolveAsync<Slow>();
            resumed.Add(waiter);
        }
    });

    [Fact]
    public void A_start_up_from_before_a_disable_registers_nothing() => Sandbox.Run(() =>
    {
        _ = new Stage();
        var manager = Stage.Spawn(new Slow());
        var abandoned = manager.StartUp;
        manager.Enabled = false;
        manager.Enabled = true;

        abandoned.SetResult();
        Assert.Null(Managers.Resolve<Slow>());

        manager.StartUp.SetResult();
        Assert.Same(manager, Managers.Resolve<Slow>());
    });

    [Fact]
    public void A_failed_start_up_is_logged_and_its_waiters_time_out() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        Stage.Spawn(new Slow()).StartUp.SetException(new IOException("disk"));
        var wait = Managers.ResolveAsync<Slow>();

        stage.Seconds(29.9);
        Assert.False(wait.IsCompleted);
        stage.Seconds(0.2);

        Assert.True(wait.IsCompleted);
        Assert.Null(stage.Await(wait));
        Assert.Equal(["IOException: disk"], stage.Lines(LogKind.Exception));
        Assert.Equal([$"[ManagersContainer]: Awaiting for {typeof(Slow)} Manager timed out!"], stage.Lines(LogKind.Error));
    });

    [Fact]
    public void A_refused_duplicate_does_not_take_the_live_manager_with_it() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var first = Stage.Spawn(new MConfig());

        Stage.Spawn(new MConfig()).Enabled = false;

        Assert.Same(first, Managers.Resolve<MConfig>());
        Assert.Collection(
            stage.Lines(LogKind.Error),
            line => Assert.StartsWith("[ManagersContainer]: Couldn't add", line),
            line => Assert.StartsWith("[ManagersContainer]: Couldn't register manager", line));
    });

    [Fact]
    public void A_wait_ends_with_its_scene_and_never_gets_the_next_scenes_manager() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        SceneLoader.Register(new SceneDefinition("Next", () => [new SceneObject().With(new MConfig())]));
        var wait = Managers.ResolveAsync<MConfig>();

        SceneLoader.Load(0);
        stage.Seconds(31);

        Assert.True(wait.IsCanceled);
        Assert.NotNull(Managers.Resolve<MConfig>());
        Assert.Empty(stage.Lines(LogKind.Error));
    });

    [Fact]
    public void A_manager_that_declares_a_hook_is_reported() => Sandbox.Run(() =>
    {
        var stage = new Stage();

        _ = new Meddling();

        Assert.EndsWith("Meddling; methodName = OnStart", Assert.Single(stage.Lines(LogKind.Error)));
    });

    private sealed class Slow : Manager<Slow>
    {
        public TaskCompletionSource StartUp { get; private set; } = new();

        protected override Task ManagerInitialization() => (StartUp = new()).Task;
    }

    private sealed class Meddling : Manager<Meddling>
    {
        protected override void OnStart() { }
    }
}
