/*
 * Turns the engine's hooks into component hooks and marks the entity when the component is
 * switched, so that the entity recounts its enabled classes at the end of the frame. At the first
 * enabling no entity is known yet, so nothing is marked. OnStart then finds or adds the entity and
 * marks it.
 */
namespace Ostrand.Core.ECS;

/// <summary>Owns the engine's hooks, to keep the entity informed; a deriving class uses the three component hooks instead.</summary>
/// <typeparam name="T">The deriving class itself.</typeparam>
public abstract class EntityComponent<T> : EntityComponent
    where T : EntityComponent
{
    protected EntityComponent()
    {
        foreach (var hook in DeclaredHooks.All(GetType()))
        {
            Log.Error($"[EntityComponent]: Prohibited method declared! EntityComponent = {GetType()}; methodName = {hook}");
        }
    }

    public static List<Entity> GetAllEntities() => EntitiesContainer.Instance?.GetAllEntitiesWithComponent(typeof(T)) ?? [];

    protected virtual void OnComponentCreation() { }

    protected virtual void OnComponentEnable() { }

    protected virtual void OnComponentDisable() { }

    protected override void OnCreated() => OnComponentCreation();

    protected override void OnEnabled()
    {
        OnComponentEnable();
        Entity?.NeedToUpdateRegistration = true;
    }

    protected override void OnStart()
    {
        Entity = SceneObject.GetOrAdd<Entity>();
        Entity.NeedToUpdateRegistration = true;
    }

    protected override void OnDisabled()
    {
        // Subscriptions end before OnComponentDisable runs, so that hook can't count on them.
        LifetimeDisposables.Clear();
        Entity?.NeedToUpdateRegistration = true;
        OnComponentDisable();
    }
}
