/*
 * Checks the order in which components are created, enabled, started and destroyed, how scenes
 * load directly or in the background, and what happens when a hook, a listener or a build throws.
 * Probes write their hooks into _calls; Take reads that log as one string and empties it, so a
 * comparison covers what came since the last Take. Loads and destructions are only requested by
 * the calls here and carried out later, which is why stage.Frames() or GameLoop.Stop() stands
 * between a request and its assertion.
 */
namespace Varnel.Engine.Tests.Objects;

public class LifecycleTests
{
    /// <summary>
    /// Shared by the probes of one test. xUnit makes a new instance of the class for each test, so
    /// the list starts empty.
    /// </summary>
    private readonly List<string> _calls = [];

    [Fact]
    public void A_scene_creates_and_enables_per_component_in_tree_order_before_any_start() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var hidden = Probed("hidden");
        hidden.SetActive(false);
        var root = Probed("a", Probed("b"), hidden);
        // A component added inside the created hook is created and enabled before a itself is
        // enabled, and so it also starts before a.
        root.Require<Probe>().On["created"] = () => root.Add(new Probe("added", _calls));
        SceneLoader.Register(new SceneDefinition("Only", () => [root]));

        SceneLoader.Load(0);
        // Asking twice before a frame makes one load: each hook is listed once below, and none
        // runs before the frame.
        SceneLoader.Load(0);
        Assert.Equal("", Take());
        stage.Frames();

        Assert.Equal(
            "a.created added.created added.enabled a.enabled b.created b.enabled added.start a.start b.start", Take(until: "fixed"));
        // An object that was inactive from the beginning has not even been created; activating it
        // starts the whole sequence.
        hidden.SetActive(true);
        stage.Frames();
        Assert.Equal("hidden.created hidden.enabled hidden.start hidden.fixed hidden.frame hidden.late", Take(of: "hidden"));
    });

    [Fact]
    public void Start_waits_while_the_object_is_inactive_and_runs_once() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var child = Probed("c");
        var parent = SceneLoader.Add(new SceneObject("parent", child));
        // Adding the parent has already created and enabled the child, but it is switched off
        // before the first frame, so its start is still owed.
        parent.SetActive(false);
        stage.Frames(2);
        Assert.Equal("c.created c.enabled c.disabled", Take());
        Assert.True(child is { ActiveSelf: true, IsActive: false });

        for (var round = 0; round < 2; round++)
        {
            parent.SetActive(true);
            stage.Frames();
            parent.SetActive(false);
        }

        Assert.Single(_calls, "c.start");
        // One frame call for each round in which the parent was active; the two frames spent
        // inactive add none.
        Assert.Equal(2, _calls.Count(call => call == "c.frame"));
    });

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_but_ends_the_frame_hooks() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var victim = Probed("v");
        var killer = SceneLoader.Add(Probed("k", victim)).Require<Probe>();
        var duplicate = Probed("d");
        // Destroyed inside its own created hook, d is never enabled and so gets no disabled call
        // either.
        duplicate.Require<Probe>().On["created"] = duplicate.Destroy;
        SceneLoader.Add(duplicate);
        // The parent's frame hook runs before the child's, so v gets no frame or late call, yet it
        // is still alive when the late hook of k looks.
        killer.On["frame"] = victim.Destroy;
        killer.On["late"] = () => Assert.True(victim.IsAlive());

        stage.Frames();

        // Read without Take, which would also throw away the calls of v needed next.
        Assert.Equal(["d.created", "d.destroyed"], _calls.Where(call => call[0] == 'd'));
        Assert.Equal("v.created v.enabled v.start v.fixed v.disabled v.destroyed", Take(of: "v"));
        Assert.False(victim.IsAlive());
        Assert.Empty(killer.Transform.Children);

        killer.On.Clear();
        // This destroys the component and not its object, which stays alive with an empty
        // component list. No fixed or frame call follows the request.
        killer.Destroy();
        stage.Frames();
        Assert.Equal("k.disabled k.destroyed", Take());
        Assert.True(killer.SceneObject.IsAlive());
        Assert.Empty(killer.SceneObject.Components);
    });

    [Fact]
    public void A_load_tears_the_old_scene_down_first_spares_marked_objects_and_quit_comes_before_teardown() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (old, kept) = (Probed("old"), Probed("kept"));
        // Kept hangs below holder, which is not marked, and still has to survive the load.
        SceneLoader.Register(new("First", () => [old, new SceneObject("holder", kept)]), new("Second", () => [Probed("new")]));
        SceneLoader.Load(0);
        stage.Frames();
        kept.KeepAcrossScenes();
        Take();

        var load = SceneLoader.LoadInBackground(1);
        // While activation is held back, progress stops at 0.9 and First stays active, even over
        // ten frames.
        load.AllowActivation = false;
        stage.Frames(10);
        Assert.Equal((0.9f, "First"), (load.Progress, SceneLoader.ActiveName));
        Take();
        load.AllowActivation = true;
        stage.Frames();
        Assert.Equal("old.disabled old.destroyed new.created new.enabled new.start", Take(until: "fixed"));
        Assert.True(kept.IsAlive());

        GameLoop.Stop();
        // Stopping goes in rounds over the objects and not object by object: quit for both, then
        // disabled, then destroyed.
        Assert.Equal("kept.quit new.quit kept.disabled new.disabled kept.destroyed new.destroyed", Take());
    });

    [Fact]
    public void A_background_load_builds_its_scene_ahead_with_the_lifetime_that_the_scene_will_have() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var (builds, lifetimes) = (new List<string>(), new List<CancellationToken>());
        SceneLoader.Register(new("First", () => Build("first")), new("Second", () => Build("second")));
        SceneLoader.Load(0);
        stage.Frames();

        var load = SceneLoader.LoadInBackground(1);
        load.AllowActivation = false;
        stage.Frames(3);
        // During a build, ActiveName already names the scene being built, although First is the
        // active one again as soon as the build is over.
        Assert.Equal(["first in First", "second in Second"], builds);
        Assert.Equal("First", SceneLoader.ActiveName);
        load.AllowActivation = true;
        stage.Frames();
        // Still two builds: activation takes the scene built ahead and does not build it again.
        Assert.Equal(("Second", 2), (SceneLoader.ActiveName, builds.Count));
        Assert.Equal([true, false], lifetimes.Select(lifetime => lifetime.IsCancellationRequested));

        // A load asked for in its place drops the scene built ahead, and whatever waits on its lifetime.
        SceneLoader.LoadInBackground(0);
        stage.Frames();
        SceneLoader.Load(1);
        stage.Frames();
        // In order of building: First, Second, First built ahead and dropped, and Second built
        // anew, which is the one now running.
        Assert.Equal([true, true, true, false], lifetimes.Select(lifetime => lifetime.IsCancellationRequested));

        IEnumerable<SceneObject> Build(string name)
        {
            builds.Add($"{name} in {SceneLoader.ActiveName}");
            lifetimes.Add(SceneLoader.Lifetime);
            return [new SceneObject(name)];
        }
    });

    [Fact]
    public void A_scene_built_in_the_background_takes_a_piece_a_frame_and_comes_in_only_once_whole() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        var (pieces, made) = (new List<string>(), new List<SceneObject>());
        var fails = false;
        SceneLoader.Register(new("First", () => [new SceneObject("first")]), new("Second", () => Pieces(5)));
        SceneLoader.Load(0);
        stage.Frames();

        var load = SceneLoader.LoadInBackground(1);
        stage.Frames(3);
        // One piece for each frame, while outside the build First remains the active scene.
        Assert.Equal(["piece 0 in Second", "piece 1 in Second", "piece 2 in Second"], pieces);
        Assert.Equal("First", SceneLoader.ActiveName);
        stage.Frames(3);
        Assert.Equal(("Second", 5), (SceneLoader.ActiveName, pieces.Count));
        // The nulls between the pieces leave no trace among the roots, and the order of building
        // is kept.
        Assert.Equal(made, SceneLoader.Roots);
        Assert.True(load.IsDone);

        // A load asked for in the middle builds the rest at once, so that everything that was made is destroyed.
        (pieces, made) = ([], []);
        SceneLoader.LoadInBackground(1);
        stage.Frames(2);
        SceneLoader.Load(0);
        stage.Frames();
        // Two frames had built only part of the scene; a count of 5 shows that the rest was made
        // before all of it was destroyed.
        Assert.Equal((5, "First"), (made.Count, SceneLoader.ActiveName));
        Assert.All(made, piece => Assert.False(piece.IsAlive()));

        // A build that throws is destroyed as far as it went, and the scene built anew when it comes in.
        (pieces, made, fails) = ([], [], true);
        SceneLoader.LoadInBackground(1);
        stage.Frames(3);
        // By now the build has thrown at i = 2 with two objects made, the two dead ones below. The
        // five living ones come from the second build, which succeeds only with this switched off.
        fails = false;
        stage.Frames(3);
        Assert.Equal("Second", SceneLoader.ActiveName);
        Assert.Equal([false, false, true, true, true, true, true], made.Select(piece => piece.IsAlive()));

        // As an iterator it runs only as far as the loader asks. It reads pieces, made and fails
        // at that moment, so it fills the lists last assigned by the test.
        IEnumerable<SceneObject?> Pieces(int count)
        {
            for (var i = 0; i < count; i++)
            {
                pieces.Add($"piece {i} in {SceneLoader.ActiveName}");
                if (fails && i == 2)
                {
                    throw new InvalidOperationException("build");
                }

                made.Add(new SceneObject($"piece {i}"));
                yield return made[^1];
                // A null ends the piece, and the build goes on in the next frame.
                yield return null;
            }
        }
    });

    [Fact]
    public void A_failing_hook_or_listener_is_logged_and_the_rest_goes_on() => Sandbox.Run(() =>
    {
        var stage = new Stage { ExpectsExceptions = true };
        SceneLoader.Add(Probed("a", Probed("b"))).Require<Probe>().On["frame"] = () => throw new InvalidOperationException("hook");
        var listeners = new Listeners();
        // Clearing the list in the middle of a call does not silence the listeners still to come:
        // "heard" is recorded all the same.
        listeners.Add(listeners.Clear);
        listeners.Add(() => throw new InvalidOperationException("listener"));
        listeners.Add(() => _calls.Add("heard"));

        stage.Frames();
        listeners.Invoke();

        // a.frame is listed although its action throws, because the probe notes the call first.
        // The failure costs a neither its late hook nor b its frame.
        Assert.Equal(["a.frame", "b.frame", "a.late", "b.late", "heard"], _calls[^5..]);
        Assert.Equal(
            ["InvalidOperationException: hook", "InvalidOperationException: listener"], stage.Logged.Select(entry => entry.Message));
    });

    [Fact]
    public void World_positions_follow_a_turned_and_scaled_parent() => Sandbox.Run(() =>
    {
        var child = new SceneObject();
        var parent = new SceneObject("field", child).Transform;
        child.Transform.LocalPosition = new Vector2(2, 1);
        Assert.Equal(new Vector2(2, 1), child.Transform.Position);

        (parent.LocalPosition, parent.LocalScale, parent.LocalRotation) = (new Vector2(10, 0), new Vector2(2), -180);

        // A turn of -180 reads back as 180, which is the same rotation.
        Assert.Equal(180, parent.LocalRotation);
        // Scaled by 2, (2, 1) becomes (4, 2); half a turn makes it (-4, -2); adding (10, 0) gives
        // (6, -2).
        Assert.Equal(new Vector2(6, -2), child.Transform.Position);
        child.Transform.SetParent(null, keepWorldPose: true);
        Assert.Equal((new Vector2(6, -2), new Vector2(2)), (child.Transform.Position, child.Transform.LocalScale));
    });

    private SceneObject Probed(string name, params SceneObject[] children) => new SceneObject(name, children).With(new Probe(name, _calls));

    /// <summary>
    /// Joins the calls that start with one text, up to the first that ends with another, and then
    /// empties the whole log, including calls it left out. It matches prefixes, not names: "a"
    /// would also take "added.created". By default it takes everything, as no hook ends with
    /// "never".
    /// </summary>
    private string Take(string of = "", string until = "never")
    {
        var taken = string.Join(' ', _calls.Where(call => call.StartsWith(of)).TakeWhile(call => !call.EndsWith(until)));
        _calls.Clear();
        return taken;
    }
}
