using System.Reflection;

namespace Ostrand.Core.ECS;

/// <summary>
/// Works on every registered entity that has all of its required component classes enabled and none of its excluded ones.
/// It owns the engine's hooks; a deriving class uses the system and entity hooks instead.
/// </summary>
public abstract class OnEntitySystem : MBWithLog
{
    private readonly HashSet<Entity> _affectedEntities = [];
    private readonly HashSet<Type> _requiredComponents = [];
    private readonly HashSet<Type> _excludedComponents = [];
    private readonly Dictionary<Entity, CompositeDisposable> _entitiesDisposables = [];
    private readonly ReactiveProperty<bool> _initialized = new();
    private EntitiesContainer? _entitiesContainer;
    private CancellationTokenSource? _initializationCT;

    protected OnEntitySystem()
    {
        foreach (var hook in DeclaredHooks.All(GetType()))
        {
            Log.Error($"[EntitySystem]: Prohibited method declared! System = {GetType()}; methodName = {hook}");
        }
    }

    /// <summary>Disabling the system leaves it as it is; it falls again only at the next enabling.</summary>
    public ReadOnlyReactiveProperty<bool> Initialized => _initialized;

    public IReadOnlyList<string> Tags { get; private set; } = [];

    protected IReadOnlySet<Entity> AffectedEntities => _affectedEntities;

    /// <summary>Emptied whenever the system is disabled.</summary>
    protected CompositeDisposable LifetimeDisposables { get; } = [];

    /// <summary>Disposes it when the entity leaves the system. For an entity that the system does not hold, nothing happens.</summary>
    public void AddToEntityDisposable(Entity entity, IDisposable disposable) =>
        _entitiesDisposables.GetValueOrDefault(entity)?.Add(disposable);

    /// <summary>Names the object after this system, unless it holds another.</summary>
    public void NameObjectAfterSystem()
    {
        if (SceneObject.GetAll<OnEntitySystem>().Count == 1)
        {
            SceneObject.Name = GetType().Name;
        }
    }

    /// <summary>The system takes no entities and gets no frames until this completes.</summary>
    protected virtual Task OnSystemEnable() => Task.CompletedTask;

    protected virtual void OnSystemDisable() { }

    protected virtual void OnSystemUpdate() { }

    protected virtual void OnSystemFixedUpdate() { }

    protected virtual void OnSystemLateUpdate() { }

    protected virtual void OnEntityRegistered(Entity entity) { }

    /// <summary>Not called for the entities that the system drops when it is disabled.</summary>
    protected virtual void OnEntityUnregistered(Entity entity) { }

    protected virtual List<Type>? AdditionalRequiredComponents() => null;

    protected virtual List<Type>? AdditionalExcludedComponents() => null;

    protected override void OnCreated()
    {
        _requiredComponents.UnionWith(Declared<OnEntitiesWithComponents, Type>(declaration => declaration.RequiredComponents));
        _requiredComponents.UnionWith(AdditionalRequiredComponents() ?? []);
        _excludedComponents.UnionWith(Declared<OnEntitiesWithoutComponents, Type>(declaration => declaration.ExcludedComponents));
        _excludedComponents.UnionWith(AdditionalExcludedComponents() ?? []);
        Tags = [.. Declared<SystemTags, string>(declaration => declaration.Tags)];
        _entitiesContainer = EntitiesContainer.Instance;
        SystemsContainer.Instance?.AddSystemToCatalog(this, GetType());
    }

    protected override void OnStart()
    {
        foreach (var required in Declared<RequireAnotherSystems, Type>(declaration => declaration.RequiredSystems))
        {
            if (SystemsContainer.Instance?.CheckIfSystemCataloged(required) == false)
            {
                Log.Error($"[EntitySystem]: Messing required system! EntitySystem = {GetType()}; requiredSystem = {required}");
            }
        }
    }

    protected override void OnEnabled()
    {
        _initializationCT = new CancellationTokenSource();
        Initialize(_initializationCT.Token).Forget();
    }

    protected override void OnFrame()
    {
        if (_initialized.Value)
        {
            OnSystemUpdate();
        }
    }

    protected override void OnFixedStep()
    {
        if (_initialized.Value)
        {
            OnSystemFixedUpdate();
        }
    }

    protected override void OnLateFrame()
    {
        if (_initialized.Value)
        {
            OnSystemLateUpdate();
        }
    }

    protected override void OnDisabled()
    {
        _initializationCT?.Cancel();
        _initializationCT?.Dispose();
        LifetimeDisposables.Clear();
        _entitiesDisposables.Values.ToList().ForEach(group => group.Dispose());
        _entitiesDisposables.Clear();
        _affectedEntities.Clear();
        OnSystemDisable();
    }

    protected override void OnDestroyed()
    {
        // The entry of a class belongs to its first system, not to a duplicate that was refused.
        if (SystemsContainer.Instance is { } catalog && catalog.Holds(this))
        {
            catalog.RemoveSystemFromCatalog(GetType());
        }
    }

    private IEnumerable<TItem> Declared<TDeclaration, TItem>(Func<TDeclaration, IEnumerable<TItem>> items)
        where TDeclaration : Attribute => GetType().GetCustomAttributes<TDeclaration>(inherit: true).SelectMany(items).Distinct();

    private bool IsEntitySuited(Entity entity) =>
        _requiredComponents.IsSubsetOf(entity.EnabledComponents) && !_excludedComponents.Overlaps(entity.EnabledComponents);

    private async Task Initialize(CancellationToken disabled)
    {
        _initialized.Value = false;
        await OnSystemEnable();
        if (disabled.IsCancellationRequested || _entitiesContainer is not { } entities)
        {
            return;
        }

        _affectedEntities.UnionWith(entities.RegisteredEntities.Where(IsEntitySuited));
        _affectedEntities.ToList().ForEach(RegisterEntity);
        entities.EntityRegistered.Subscribe(Reconsider).AddTo(LifetimeDisposables);
        entities.EntityUnregistered.Where(_affectedEntities.Contains).Subscribe(UnregisterEntity).AddTo(LifetimeDisposables);
        entities.EntityRegistrationUpdated.Subscribe(Reconsider).AddTo(LifetimeDisposables);
        _initialized.Value = true;
    }

    private void Reconsider(Entity entity)
    {
        switch (IsEntitySuited(entity), _affectedEntities.Contains(entity))
        {
            case (true, false):
                RegisterEntity(entity);
                _affectedEntities.Add(entity);
                break;
            case (false, true):
                UnregisterEntity(entity);
                break;
        }
    }

    private void RegisterEntity(Entity entity)
    {
        _entitiesDisposables[entity] = [];
        OnEntityRegistered(entity);
    }

    private void UnregisterEntity(Entity entity)
    {
        _affectedEntities.Remove(entity);
        _entitiesDisposables.Remove(entity, out var group);
        group?.Dispose();
        OnEntityUnregistered(entity);
    }
}
