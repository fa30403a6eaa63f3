/*
 * Passes calls on to the current SystemsContainer, which is looked up anew each time. When there
 * is none, the caller gets an InvalidOperationException. The methods that return a Task throw it
 * directly too, because they are not async and so do not store it in the task.
 */
namespace Ostrand.Core.ECS;

/// <summary>The static front end of <see cref="SystemsContainer"/>.</summary>
public static class ESystems
{
    private static SystemsContainer Container =>
        SystemsContainer.Instance ?? throw new InvalidOperationException("The application is shutting down.");

    public static void DisableSystemsWithTag(string tag) => Container.DisableSystemsWithTag(tag);

    public static void EnableSystemsWithTag(string tag) => Container.EnableSystemsWithTag(tag);

    public static void DisableAllRegisteredSystems() => Container.DisableAllRegisteredSystems();

    public static void EnableAllRegisteredSystems() => Container.EnableAllRegisteredSystems();

    public static Task SystemInitialization<T>()
        where T : OnEntitySystem => Container.SystemInitializationAwaiter<T>();

    public static Task SystemsWithTagInitialization(string tag) => Container.SystemsWithTagInitializationAwaiter(tag);

    public static Task AllSystemsInitialization() => Container.AllSystemsInitializationAwaiter();
}
