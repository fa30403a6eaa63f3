/*
 * The first system of each exact class enters the catalog when it is created and leaves when it is
 * destroyed. Tags select groups from that catalog, both for switching and for waiting. A wait
 * enables nothing, so a system that has not initialized and stays disabled holds it up.
 */
namespace Ostrand.Core.ECS;

/// <summary>The systems by class, in the order in which they were created. Its waits have no time-out.</summary>
public sealed class SystemsContainer : Singleton<SystemsContainer>
{
    private readonly OrderedDictionary<Type, OnEntitySystem> _systemsCatalog = [];

    public void AddSystemToCatalog(OnEntitySystem system, Type systemType)
    {
        ArgumentNullException.ThrowIfNull(system);
        // A second system of the same class is logged and left out, so switches and waits do not
        // reach it.
        if (!_systemsCatalog.TryAdd(systemType, system))
        {
            Log.Error($"[SystemsContainer]: Couldn't add system to catalog {systemType} -> {system.SceneObject.Name}! "
                + "Another instance of this system is already added.");
        }
    }

    public void RemoveSystemFromCatalog(Type systemType) => _systemsCatalog.Remove(systemType);

    public bool CheckIfSystemCataloged(Type systemType) => _systemsCatalog.ContainsKey(systemType);

    public void DisableSystemsWithTag(string tag) => Switch(Tagged(tag), enabled: false);

    public void EnableSystemsWithTag(string tag) => Switch(Tagged(tag), enabled: true);

    public void DisableAllRegisteredSystems() => Switch(_systemsCatalog.Values, enabled: false);

    public void EnableAllRegisteredSystems() => Switch(_systemsCatalog.Values, enabled: true);

    public async Task SystemInitializationAwaiter<T>()
        where T : OnEntitySystem
    {
        // A filter rather than a lookup, so that the query stays live and finds a system cataloged
        // during the extra frame.
        if (!await AwaitInitialization(_systemsCatalog.Values.Where(system => system.GetType() == typeof(T))))
        {
            Log.Error($"System {typeof(T)} is not cataloged.");
        }
    }

    public Task SystemsWithTagInitializationAwaiter(string tag) => AwaitInitialization(Tagged(tag));

    public Task AllSystemsInitializationAwaiter() => AwaitInitialization(_systemsCatalog.Values);

    internal bool Holds(OnEntitySystem system) => _systemsCatalog.GetValueOrDefault(system.GetType()) == system;

    /// <summary>
    /// Works on a copy, so a system that enters or leaves the catalog meanwhile does not break the
    /// loop.
    /// </summary>
    private static void Switch(IEnumerable<OnEntitySystem> systems, bool enabled) =>
        systems.ToList().ForEach(system => system.Enabled = enabled);

    private IEnumerable<OnEntitySystem> Tagged(string tag) => _systemsCatalog.Values.Where(system => system.Tags.Contains(tag));

    /// <summary>
    /// Gives the live query a frame to fill if it is empty, and tells whether it then had any system. A destroyed one cancels the wait.
    /// </summary>
    private async Task<bool> AwaitInitialization(IEnumerable<OnEntitySystem> query)
    {
        if (!query.Any())
        {
            await NextFrame();
        }

        // The list is fixed here, so systems cataloged later are not awaited. The filter in the
        // loop is lazy: one that initializes while an earlier one is awaited is skipped when its
        // turn comes.
        var systems = query.ToList();
        foreach (var system in systems.Where(system => !system.Initialized.CurrentValue))
        {
            var ready = new TaskCompletionSource();
            // The Try variants matter, because the system may initialize again or be destroyed
            // after the source is already settled.
            using var watch = system.Initialized.Where(initialized => initialized).Subscribe(_ => ready.TrySetResult());
            using var loss = system.Lifetime.Register(() => ready.TrySetCanceled());
            await ready.Task;
        }

        return systems.Count > 0;
    }
}
