/*
 * Ties a disposable to an entity's stay in a system and returns it, so the call can end a chain.
 */
namespace Ostrand.Core.ECS;

public static class SystemsEntityDisposableExtension
{
    /// <inheritdoc cref="OnEntitySystem.AddToEntityDisposable"/>
    public static T AddToEntityDisposable<T>(this T disposable, OnEntitySystem system, Entity entity)
        where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(disposable);
        // A destroyed system or entity is refused just as null is.
        ArgumentNullException.ThrowIfNull(system.IsAlive() ? system : null, nameof(system));
        ArgumentNullException.ThrowIfNull(entity.IsAlive() ? entity : null, nameof(entity));
        system.AddToEntityDisposable(entity, disposable);
        return disposable;
    }
}
