namespace Ostrand.Core.ECS;

/// <summary>
/// Presents its object to the entity systems as the set of component classes that are enabled on it. Classes compare exactly.
/// </summary>
public sealed class Entity : Component
{
    private readonly Dictionary<Type, EntityComponent> _allComponents = [];
    private readonly HashSet<Type> _enabledComponents = [];
    private EntitiesContainer? _entitiesContainer;

    /// <summary>As of the end of the last frame in which a component changed.</summary>
    public IReadOnlySet<Type> EnabledComponents => _enabledComponents;

    public bool NeedToUpdateRegistration { get; set; }

    /// <summary>The component may have been destroyed since it was stored.</summary>
    public T? EComponent<T>()
        where T : EntityComponent => _allComponents.GetValueOrDefault(typeof(T)) as T;

    /// <summary>The living component of that class, or else a new one.</summary>
    public T AddEComponent<T>()
        where T : EntityComponent, new()
    {
        var component = EComponent<T>();
        if (!component.IsAlive())
        {
            _allComponents[typeof(T)] = component = SceneObject.Add<T>();
        }

        return component;
    }

    public void EnableComponent<T>()
        where T : EntityComponent, new() => AddEComponent<T>().Enable();

    public void DisableComponent<T>()
        where T : EntityComponent
    {
        if (EComponent<T>() is { } component && component.IsAlive())
        {
            component.Disable();
        }
    }

    protected override void OnCreated()
    {
        foreach (var component in SceneObject.GetAll<EntityComponent>())
        {
            _allComponents[component.GetType()] = component;
        }

        _entitiesContainer = EntitiesContainer.Instance;
    }

    protected override void OnEnabled() => _entitiesContainer?.RegisterEntity(this);

    protected override void OnDisabled() => _entitiesContainer?.UnregisterEntity(this);

    protected override void OnLateFrame()
    {
        if (!NeedToUpdateRegistration)
        {
            return;
        }

        NeedToUpdateRegistration = false;
        _enabledComponents.Clear();
        _enabledComponents.UnionWith(_allComponents.Where(pair => pair.Value.IsAlive() && pair.Value.Enabled).Select(pair => pair.Key));
        _entitiesContainer?.UpdateEntityRegistration(this);
    }
}
