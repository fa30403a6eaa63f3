/*
 * Holds components that await their start, deferred destructions and a list of subscribers for
 * each hook. Run first starts what is queued and subscribes it to the hooks that its type
 * overrides, then calls the requested hook. CarryOutDestruction empties its queue before it purges
 * destroyed components from the lists.
 */
using System.Reflection;

namespace Varnel.Engine.Objects;

/// <summary>Calls the start and the recurring hooks, and carries out deferred destruction.</summary>
internal static class Lifecycle
{
    private static readonly Dictionary<Type, Hooks[]> OverriddenHooks = [];
    private static readonly List<Component>[] Subscribers = [[], [], []];
    private static readonly Queue<Component> Unstarted = new();
    private static readonly Queue<Action> Destructions = new();

    public static void StartSoon(Component component) => Unstarted.Enqueue(component);

    public static void DestroySoon(Action destroy) => Destructions.Enqueue(destroy);

    public static void Run(Hooks hook)
    {
        while (Unstarted.TryDequeue(out var component))
        {
            // One that cannot start now leaves the queue; Component.Synchronise queues it again
            // when it is next enabled.
            if (component.TryStart())
            {
                foreach (var overridden in HooksOf(component.GetType()))
                {
                    Subscribers[(int)overridden].Add(component);
                }
            }
        }

        // Hooks only queue starts and destructions, since changing this list during the loop would
        // throw.
        foreach (var component in Subscribers[(int)hook])
        {
            component.Run(hook);
        }
    }

    public static void CarryOutDestruction()
    {
        while (Destructions.TryDequeue(out var destroy))
        {
            destroy();
        }

        foreach (var subscribers in Subscribers)
        {
            subscribers.RemoveAll(static component => component.IsDestroyed);
        }
    }

    private static Hooks[] HooksOf(Type type)
    {
        if (!OverriddenHooks.TryGetValue(type, out var hooks))
        {
            OverriddenHooks[type] = hooks = [.. Enum.GetValues<Hooks>().Where(hook => Overrides(type, $"On{hook}"))];
        }

        return hooks;
    }

    /// <summary>
    /// The names in Hooks must match the methods, as Frame does OnFrame. An override inherited from
    /// a base class counts too.
    /// </summary>
    private static bool Overrides(Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
