/*
 * Checks the timing of MNetwork's connection probe and the way Operations picks an operation to
 * run. The probe gets a fake Fetch whose answer the test swaps while it advances the stage's time.
 * The operations are small counters placed in loaded scenes, so their totals show which instance
 * ran.
 */
using Varnel.Dormant.Modules.Network;
using Varnel.Dormant.Modules.Running;

namespace Varnel.Game.Tests.Dormant;

public class ModuleTests
{
    [Fact]
    public void The_probe_retries_each_frame_until_its_time_out_and_again_later() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // The Fetch lambda captures this variable, so assigning a new value changes the answer to
        // later fetches.
        var (fetches, next) = (new List<string>(), new Fetched(IsDone: true, "no route"));
        var network = Stage.Spawn(new MNetwork("https://a.invalid", "https://b.invalid")
        {
            WwwForChinese = true,
            AutoCheckDelay = 2,
            Fetch = address =>
            {
                fetches.Add(address);
                return next;
            },
        });
        var seen = new List<InternetStatus>();
        network.Status.Subscribe(seen.Add);

        stage.Seconds(9.9);
        Assert.Empty(fetches);
        // Each fetch finishes at once with an error and is repeated on the next frame, so the
        // count is the number of frames before the time-out. The range allows for one frame at the
        // edge.
        stage.Seconds(3.2);
        Assert.InRange(fetches.Count, 150, 151);
        next = new Fetched(IsDone: true, null);
        stage.Seconds(2.1);
        // A fetch that doesn't finish is waited for and not repeated, which leaves one address in
        // the list and ends in NotReachable.
        next = new Fetched(IsDone: false, null);
        fetches.Clear();
        network.UpdateConnectionStatus.Execute(default);
        stage.Seconds(3.1);

        Assert.Equal(["https://b.invalid"], fetches);
        Assert.Equal([InternetStatus.None, InternetStatus.NotReachable, InternetStatus.Connected, InternetStatus.NotReachable], seen);
    });

    [Fact]
    public void Operations_run_by_exact_type_with_the_right_argument_and_the_newest_registration_wins() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (old, current, typed) = (new Count(), new Count(), new Add());
        SceneLoader.Add(new SceneObject().With(new Operations()).With(old));
        SceneLoader.Add(new SceneObject().With(new Operations()).With(current).With(typed));

        // OperationBase itself finds nothing although Count derives from it, and Add without its
        // int is refused. Calling Run(5) through the base type still reaches the typed overload.
        stage.Await(
            Task.WhenAll(Operations.Run<Count>(), Operations.Run<OperationBase>(), Operations.Run<Add>(), ((OperationBase)typed).Run(5)));

        Assert.Equal((0, 1, 5), (old.Runs, current.Runs, typed.Sum));
        Assert.Equal(
            [
                $"[Operations]: {typeof(OperationBase)} operation is not registered",
                $"[Operations]: operation {typeof(Add)} called with incorrect arguments",
            ],
            stage.Logged.Select(entry => entry.Message));
    });

    private sealed record Fetched(bool IsDone, string? Error) : IWebFetch
    {
        public void Dispose() { }
    }

    private sealed class Count : OperationBase
    {
        public int Runs { get; private set; }

        public override Task Run() => Task.FromResult(Runs++);
    }

    private sealed class Add : OperationBase<int>
    {
        public int Sum { get; private set; }

        public override Task Run(int args) => Task.FromResult(Sum += args);
    }
}
