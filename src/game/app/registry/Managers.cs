namespace Varnel.App.Registry;

/// <summary>Finds services by type. A wait lasts at most 30 seconds, and ends silently if its scene is unloaded first.</summary>
public static class Managers
{
    /// <summary>The manager if it is ready now.</summary>
    public static T? Resolve<T>()
        where T : Manager => ManagersContainer.Instance?.Resolve<T>();

    /// <summary>The manager as soon as it is ready, or null after the time-out.</summary>
    public static Task<T?> ResolveAsync<T>()
        where T : Manager => ManagersContainer.Instance?.ResolveAsync<T>(ManagersContainer.DEFAULT_TIMEOUT) ?? AfterShutdown<T?>();

    /// <summary>For callers that cannot go on without the manager: fails after the time-out.</summary>
    public static async Task<T> RequireAsync<T>()
        where T : Manager => await ResolveAsync<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not available.");

    public static Task AllManagersRegistration() => ManagersContainer.Instance?.AllManagersRegistrationAwaiter() ?? Task.CompletedTask;

    private static Task<T> AfterShutdown<T>() => Task.FromCanceled<T>(new CancellationToken(canceled: true));
}
