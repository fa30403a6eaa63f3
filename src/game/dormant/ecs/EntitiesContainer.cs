/*
 * Entities add and remove themselves here as they are enabled and disabled, and report changed
 * components through UpdateEntityRegistration. Additions and removals change the set before they
 * publish, so a subscriber already sees the new state. Entity systems read the set once and then
 * follow the streams.
 */
namespace Ostrand.Core.ECS;

/// <summary>The entities that are enabled now, in any scene. Its streams deliver inside the publishing call.</summary>
public sealed class EntitiesContainer : Singleton<EntitiesContainer>
{
    private readonly HashSet<Entity> _registeredEntities = [];

    public IReadOnlySet<Entity> RegisteredEntities => _registeredEntities;

    public Subject<Entity> EntityRegistered { get; } = new();

    public Subject<Entity> EntityRegistrationUpdated { get; } = new();

    public Subject<Entity> EntityUnregistered { get; } = new();

    public void RegisterEntity(Entity entity)
    {
        // A repeated call publishes nothing, so subscribers hear of each registration once.
        if (_registeredEntities.Add(entity))
        {
            EntityRegistered.OnNext(entity);
        }
    }

    public void UnregisterEntity(Entity entity)
    {
        if (_registeredEntities.Remove(entity))
        {
            EntityUnregistered.OnNext(entity);
        }
    }

    public void UpdateEntityRegistration(Entity entity)
    {
        if (_registeredEntities.Contains(entity))
        {
            EntityRegistrationUpdated.OnNext(entity);
        }
    }

    /// <summary>
    /// The result is a copy, so the caller may enable or disable entities while walking it.
    /// </summary>
    public List<Entity> GetAllEntitiesWithComponent(Type componentType) =>
        [.. _registeredEntities.Where(entity => entity.EnabledComponents.Contains(componentType))];
}
