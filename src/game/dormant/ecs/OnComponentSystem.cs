/*
 * Requires T on each entity and hands its hooks the component instead of the entity. The set lacks
 * the component during both hooks, being filled after OnComponentRegistered and reduced before
 * OnComponentUnregistered. Disabling the system empties the set without calling the latter.
 */
namespace Ostrand.Core.ECS;

/// <summary>A system about one component class, which it always requires.</summary>
public abstract class OnComponentSystem<T> : OnEntitySystem
    where T : EntityComponent
{
    private readonly HashSet<T> _affectedComponents = [];

    protected IReadOnlySet<T> AffectedComponents => _affectedComponents;

    protected virtual void OnComponentRegistered(T component) { }

    protected virtual void OnComponentUnregistered(T component) { }

    protected override List<Type> AdditionalRequiredComponents() => [typeof(T)];

    protected override void OnEntityRegistered(Entity entity)
    {
        var component = entity.EComponent<T>()!;
        OnComponentRegistered(component);
        _affectedComponents.Add(component);
    }

    protected override void OnEntityUnregistered(Entity entity)
    {
        // Found even if disabled or destroyed, since the entity keeps its entry.
        var component = entity.EComponent<T>()!;
        _affectedComponents.Remove(component);
        OnComponentUnregistered(component);
    }

    protected override void OnDisabled()
    {
        _affectedComponents.Clear();
        base.OnDisabled();
    }
}
