/*
 * Checks how waiting code resumes: routines stepped by frames, delays and streams tied to a
 * component or scene, and tasks whose continuations belong on the main thread. Each test makes a
 * Stage and moves time on by its Frames, Seconds or Clock, so nothing here sleeps for real. One
 * frame lasts 0.02 s, which the counts of frames and the sums of seconds rely on. The order of
 * entries in a list records what ran when.
 */
using System.Collections;
using R3;

namespace Varnel.Engine.Tests.Timing;

public class WaitTests
{
    [Fact]
    public void Routines_run_at_once_nest_and_resume_in_start_order() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var owner = Stage.Spawn(new Group());
        var steps = new List<string>();

        owner.StartRoutine(Outer("a"));
        owner.StartRoutine(Outer("b"));
        // Both routines have already run into their nested Inner before StartRoutine returned,
        // without a frame.
        Assert.Equal(["a0", "b0"], steps);
        stage.Frames();
        // A wait of zero seconds still takes until the next frame. The end of that same frame then
        // resumes both outer routines, after the two inner ones have finished.
        Assert.Equal(["a0", "b0", "a1", "b1", "a-end", "b-end"], steps);
        // One second is 50 frames: after 49 nothing has been added, and the next frame resumes
        // both.
        stage.Frames(49);
        Assert.Equal(6, steps.Count);
        stage.Frames();
        Assert.Equal(["a2", "b2"], steps[6..]);

        IEnumerator Outer(string name)
        {
            yield return Inner(name);
            yield return Wait.EndOfFrame;
            steps.Add(name + "-end");
            yield return Wait.Seconds(1);
            steps.Add(name + 2);
        }

        IEnumerator Inner(string name)
        {
            steps.Add(name + 0);
            yield return Wait.Seconds(0);
            steps.Add(name + 1);
        }
    });

    [Fact]
    public void Deactivation_stops_routines_but_neither_delays_nor_ownerless_routines() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var owner = Stage.Spawn(new Group());
        var (owned, free, delay) = (owner.StartRoutine(Forever()), Routines.Start(Forever()), owner.Delay(1));

        // Disabling the component leaves its routine running; only deactivating the scene object
        // stops it. The delay of the same owner completes all the same.
        owner.Enabled = false;
        Assert.True(owned.IsRunning);
        owner.SceneObject.SetActive(false);
        stage.Seconds(1);

        Assert.Equal((false, true, true), (owned.IsRunning, free.IsRunning, delay.IsCompletedSuccessfully));
    });

    [Fact]
    public void An_unload_silently_cancels_only_the_waits_and_subscriptions_of_its_scene() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        SceneLoader.Register(new SceneDefinition("Empty", () => []));
        var (leaving, staying) = (Stage.Spawn(new Group()), Stage.Spawn(new Group()));
        staying.SceneObject.KeepAcrossScenes();
        var ended = new List<string>();
        // After adds its name only once the wait has succeeded. A cancelled wait throws past that
        // step, so its name stays out of the list, and the empty log shows that Forget keeps the
        // cancellation quiet.
        After(leaving.Delay(1), "component").Forget();
        After(Async.Delay(1, SceneLoader.Lifetime), "scene").Forget();
        After(staying.Delay(1), "survivor").Forget();
        After(Async.RealDelay(1, CancellationToken.None), "static").Forget();
        Observable.Timer(TimeSpan.FromSeconds(1)).Subscribe(_ => ended.Add("stream")).AddTo(leaving);
        Observable.Timer(TimeSpan.FromSeconds(1.5)).Subscribe(_ => ended.Add("surviving stream")).AddTo(staying);

        SceneLoader.Load(0);
        // Two seconds outlast the longest wait of 1.5, so a name missing from the list was
        // cancelled and is not just late.
        stage.Seconds(2);

        Assert.Equal(["survivor", "static", "surviving stream"], ended);
        Assert.Empty(stage.Logged);

        async Task After(Task wait, string name)
        {
            await wait;
            ended.Add(name);
        }
    });

    [Fact]
    public void Continuations_run_inline_on_the_main_thread_and_an_unawaited_fault_is_logged_at_once() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        var (onMain, elsewhere) = (new TaskCompletionSource(), new TaskCompletionSource());
        var steps = new List<string>();
        // The condition already holds, so the await does not suspend and Run gets to its second
        // await before it returns.
        Run().Forget();
        Assert.Equal(["finished wait"], steps);

        onMain.SetResult();
        Assert.Equal(["finished wait", "inline"], steps);
        var other = new Thread(elsewhere.SetResult);
        other.Start();
        other.Join();
        // A result set on another thread must not run the continuation there: the count stays at 2
        // until a frame resumes it on the main thread, as the logged message confirms.
        Assert.Equal(2, steps.Count);
        stage.Frames();

        Assert.Equal("InvalidOperationException: on main: True", Assert.Single(stage.Logged).Message);

        async Task Run()
        {
            await Async.WaitUntil(() => true, CancellationToken.None);
            steps.Add("finished wait");
            await onMain.Task;
            steps.Add("inline");
            await elsewhere.Task;
            throw new InvalidOperationException($"on main: {MainThread.IsCurrent}");
        }
    });

    [Fact]
    public void A_stall_reaches_game_time_real_time_and_the_date_alike() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        stage.Frames();
        var before = Time.Now;

        stage.Clock.Advance(TimeSpan.FromSeconds(99.98));
        stage.Frames();

        // The stall of 99.98 s and the frame's own 0.02 s make a delta of 100, which is not
        // capped. Real time also counts the first frame, hence 100.02.
        Assert.Equal(100, Time.Delta, 3);
        Assert.Equal(100.02, Time.RealElapsed, 3);
        Assert.Equal(100, (Time.Now - before).TotalSeconds, 3);
    });

    /// <summary>
    /// Never ends by itself, so IsRunning turns false only when something stops the routine.
    /// </summary>
    private static IEnumerator Forever()
    {
        while (true)
        {
            yield return null;
        }
    }
}
