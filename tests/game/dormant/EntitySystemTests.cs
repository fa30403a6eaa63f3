/*
 * Checks how systems, entities and components find each other. A system hears of a matching
 * component on a later frame, not at the spawn, and it counts as initialised only when the task
 * from OnSystemEnable ends. The first test changes one entity step by step and reads the events of
 * Movement; the second holds systems in initialisation and looks at frames, waiting tasks and the
 * log.
 */
using Ostrand.Core.ECS;

namespace Varnel.Game.Tests.Dormant;

public class EntitySystemTests
{
    [Fact]
    public void A_system_follows_an_entity_as_components_come_and_go() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        var system = Stage.Spawn(new Movement());
        var legs = Stage.Spawn(new Legs());
        Assert.Empty(system.Events);

        string[] seen =
        [
            After(() => { }),
            After(() => legs.Entity!.EnableComponent<Frozen>()),
            After(() => legs.Entity!.DisableComponent<Frozen>()),
            After(() => legs.SceneObject.SetActive(false)),
            After(() => legs.SceneObject.SetActive(true)),
            After(legs.Destroy),
            After(() => legs.Entity!.EnableComponent<Legs>()),
            After(() => ESystems.DisableSystemsWithTag("world")),
            After(ESystems.EnableAllRegisteredSystems),
        ];

        // The entity outlives its destroyed Legs and gets new ones. Disabling the system by tag
        // runs the disposables but not OnComponentUnregistered, hence "disposed" without "out".
        Assert.Equal(["in", "disposed out", "in", "disposed out", "in", "disposed out", "in", "disposed", "in"], seen);
        Assert.NotSame(legs, Assert.Single(system.Moving));
        Assert.Equal([legs.Entity!], Legs.GetAllEntities());

        string After(Action change)
        {
            system.Events.Clear();
            change();
            stage.Frames(2);
            return string.Join(' ', system.Events);
        }
    });

    [Fact]
    public void A_system_gets_no_frames_and_its_waiters_no_answer_until_it_has_initialised() => Sandbox.Run(() =>
    {
        var stage = new Stage();
        // Asked before any Slow exists, so the wait has to be taken up by the one spawned later.
        var early = ESystems.SystemInitialization<Slow>();
        var slow = Stage.Spawn(new Slow());
        var doomed = Stage.Spawn(new Doomed());
        var (lost, absent) = (ESystems.SystemInitialization<Doomed>(), ESystems.SystemInitialization<Movement>());
        Stage.Spawn(new Slow()).Destroy();
        doomed.Destroy();
        stage.Frames(2);
        Assert.Equal((false, 0, true, true), (early.IsCompleted, slow.Frames, lost.IsCanceled, absent.IsCompletedSuccessfully));

        // Only this ends the initialisation: the waiter completes with no frame in between, and
        // the next frame is the first that Slow counts.
        slow.Ready.SetResult();
        Assert.True(early.IsCompletedSuccessfully);
        stage.Frames();
        slow.Disable();

        Assert.Equal(1, slow.Frames);
        Assert.True(ESystems.AllSystemsInitialization().IsCompletedSuccessfully);
        Assert.Equal(
            [
                $"[EntitySystem]: Prohibited method declared! System = {typeof(Doomed)}; methodName = OnFrame",
                $"[SystemsContainer]: Couldn't add system to catalog {typeof(Slow)} -> Slow! Another instance of this system is already added.",
                $"[EntitySystem]: Messing required system! EntitySystem = {typeof(Slow)}; requiredSystem = {typeof(Movement)}",
                $"System {typeof(Movement)} is not cataloged.",
            ],
            stage.Logged.Select(entry => entry.Message));
    });

    private sealed class Legs : EntityComponent<Legs>;

    private sealed class Frozen : EntityComponent<Frozen>;

    /// <summary>
    /// The tag is inherited: disabling "world" reaches Movement, which does not carry it itself.
    /// </summary>
    [SystemTags("world")]
    private abstract class WorldSystem : OnComponentSystem<Legs>;

    [OnEntitiesWithoutComponents(typeof(Frozen))]
    private sealed class Movement : WorldSystem
    {
        public List<string> Events { get; } = [];

        public IReadOnlySet<Legs> Moving => AffectedComponents;

        protected override void OnComponentRegistered(Legs component)
        {
            Events.Add("in");
            // Tied to both the system and the entity, so it runs when either drops out, and before
            // OnComponentUnregistered.
            Disposable.Create(() => Events.Add("disposed")).AddToEntityDisposable(this, component.Entity!);
        }

        protected override void OnComponentUnregistered(Legs component) => Events.Add("out");
    }

    /// <summary>
    /// Movement is not spawned in the test that uses Slow; the lack is logged, and Slow initialises
    /// all the same.
    /// </summary>
    [RequireAnotherSystems(typeof(Movement))]
    private sealed class Slow : OnEntitySystem
    {
        public TaskCompletionSource Ready { get; } = new();

        public int Frames { get; private set; }

        public void Disable() => Enabled = false;

        protected override Task OnSystemEnable() => Ready.Task;

        protected override void OnSystemUpdate() => Frames++;
    }

    private sealed class Doomed : OnEntitySystem
    {
        /// <summary>
        /// This task never ends, so only destroying the system ends the wait for it, as cancelled.
        /// </summary>
        protected override Task OnSystemEnable() => new TaskCompletionSource().Task;

        protected override void OnFrame() { }
    }
}
