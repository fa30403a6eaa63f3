namespace Varnel.App.Registry;

/// <summary>The registry behind <see cref="Managers"/>. Never put one into a scene: it would end with that scene, for good.</summary>
public sealed class ManagersContainer : Singleton<ManagersContainer>
{
    public const float DEFAULT_TIMEOUT = 30;

    private readonly TypeRegistry<Manager> _registeredManagers = new();
    private readonly List<Type> _catalogedManagersTypes = [];

    public void RegisterManager<T>(T manager)
        where T : Manager
    {
        ArgumentNullException.ThrowIfNull(manager);
        if (Resolve<T>() is null)
        {
            _registeredManagers.Add(typeof(T), manager);
        }
        else
        {
            LogError($"Couldn't register manager {typeof(T)} -> {manager.SceneObject.Name}! "
                + "Another instance of this manager is already registered.");
        }
    }

    /// <summary>Only the instance that holds the entry removes it, so that a refused duplicate cannot take the live manager away.</summary>
    public void UnregisterManager<T>(T manager)
        where T : Manager
    {
        ArgumentNullException.ThrowIfNull(manager);
        _registeredManagers.Remove(typeof(T), manager);
    }

    public T? Resolve<T>()
        where T : Manager => _registeredManagers.Find(typeof(T)) as T;

    public async Task<T?> ResolveAsync<T>(float timeOut)
        where T : Manager => await ResolveAsync(typeof(T), timeOut) as T;

    /// <summary>The wait ends silently with the current scene, so that nothing of it resumes on the next scene's manager.</summary>
    public async Task<Manager?> ResolveAsync(Type managerType, float timeOut)
    {
        var manager = await _registeredManagers.WaitFor(managerType, timeOut, SceneLoader.Lifetime);
        if (manager is null)
        {
            LogError($"Awaiting for {managerType} Manager timed out!");
        }

        return manager;
    }

    public void AddManagerToCatalog(Type managerType)
    {
        if (_catalogedManagersTypes.Contains(managerType))
        {
            LogError($"Couldn't add {managerType} manager to catalog Another instance of this manager is already added.");
        }
        else
        {
            _catalogedManagersTypes.Add(managerType);
        }
    }

    public void RemoveManagerFromCatalog(Type managerType) => _catalogedManagersTypes.Remove(managerType);

    /// <summary>Waits, one after another, for every manager that has been created so far.</summary>
    public async Task AllManagersRegistrationAwaiter()
    {
        foreach (var managerType in _catalogedManagersTypes.ToArray())
        {
            await ResolveAsync(managerType, DEFAULT_TIMEOUT);
        }
    }

    private static void LogError(string message) => Log.Error("[ManagersContainer]: " + message);
}
