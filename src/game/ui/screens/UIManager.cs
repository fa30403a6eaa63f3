/*
 * Builds the layers on the main canvas, then turns the configured templates into screens and makes
 * them available to the window, panel and fade operations of the same class. Creation runs from
 * the configuration through instantiation under a canvas or layer to an asynchronous creation
 * step, and only then does a screen enter the registry. Operations that take a type wait on that
 * registry, so they may be called before their screen exists. The layers must be built before the
 * first template, because choosing a parent reads them.
 */
namespace Ostrand.Core.UI;

/// <summary>
/// Owns the screens of its scene: it builds the layers, creates the screens of its configuration and finds them by their exact type.
/// Game code reaches it through <see cref="UIM"/>.
/// </summary>
public partial class UIManager : Manager
{
    public const float DEFAULT_TIMEOUT = 30;

    /// <summary>
    /// Filled only after a screen's creation step has ended, so whatever is found here is ready to
    /// be shown.
    /// </summary>
    private readonly TypeRegistry<UIEntity> _registeredEntities = new();

    // Holds a type from the start of its creation step, which may take many frames.
    private readonly HashSet<Type> _claimedTypes = [];
    /// <summary>
    /// The first kind that fits a screen's type decides its layer. A popup panel passes over the
    /// first three entries and lands in "PopUpPanels"; a type that derives directly from UIPanel
    /// fits none and goes to the default parent.
    /// </summary>
    private readonly List<(Type Kind, Transform Layer)> _showHierarchy = [];
    private readonly ReactiveProperty<bool> _creationCompleted = new();
    private Transform? _defaultEntitiesParent;
    /// <summary>
    /// Set at the first disable and never cleared, so enabling the manager again does not resume
    /// the registration of screens.
    /// </summary>
    private bool _wasDisabled;

    public required UIConfig? UIConfig { get; init; }

    public required Canvas MainCanvas { get; init; }

    public required Canvas WidthAffectedCanvas { get; init; }

    public required Canvas HieghtAffectedCanvas { get; init; }

    public bool LogEnabled { get; init; }

    /// <summary>The main canvas is its own scaler.</summary>
    public Canvas MainCanvasScaler => MainCanvas;

    /// <summary>True once every template was instantiated. Some creation steps may still be running then.</summary>
    public ReadOnlyReactiveProperty<bool> AllUIEntitiesCreationCompleted => _creationCompleted;

    /// <summary>
    /// Executed by the buttons that each screen finds among its children once it has obtained the
    /// manager.
    /// </summary>
    public ReactiveCommand UiButtonClicked { get; } = new();

    public UIEntity? ResolveUIEntity(Type type) => _registeredEntities.Find(type);

    public T? ResolveUIEntity<T>()
        where T : UIEntity => ResolveUIEntity(typeof(T)) as T;

    /// <summary>Yields null after the time-out, in real seconds.</summary>
    public async Task<UIEntity?> ResolveUIEntityAsync(Type type, float timeOut = DEFAULT_TIMEOUT)
    {
        var entity = await _registeredEntities.WaitFor(type, timeOut, Lifetime);
        if (entity is null)
        {
            LogError($"Awaiting for UI Entity ({type.FullName}) registration timed out!");
        }

        return entity;
    }

    /// <inheritdoc cref="ResolveUIEntityAsync(Type, float)"/>
    public async Task<T?> ResolveUIEntityAsync<T>(float timeOut = DEFAULT_TIMEOUT)
        where T : UIEntity => await ResolveUIEntityAsync(typeof(T), timeOut) as T;

    /// <summary>The layer that holds the screens of a type.</summary>
    public Transform LayerOf(Type entityType) =>
        _showHierarchy.Find(entry => entityType.IsAssignableTo(entry.Kind)).Layer
        ?? _defaultEntitiesParent
        ?? throw new InvalidOperationException("The layers are not built yet.");

    /// <summary>The layers of the kinds of screen, back to front.</summary>
    protected virtual List<(SceneObject Layer, Type Kind)> GetHierarchyStructure() =>
    [
        (new SceneObject("Windows"), typeof(UIWindow)),
        (new SceneObject("WindowDependentPanels"), typeof(UIWindowDependentPanel)),
        (new SceneObject("SelfDependentPanels"), typeof(UISelfDependentPanel)),
        (new SceneObject("PopUpPanels"), typeof(UIPopUpPanel)),
    ];

    protected override void OnCreated()
    {
        // The required modifier makes callers set the property but does not stop them from passing
        // null.
        if (UIConfig is null)
        {
            LogError("UIConfig should be stated!");
            LogError("Self destructed.");
            Destroy();
            return;
        }

        CreateHierarchy();
        CreateEntities(UIConfig).Forget();
    }

    protected override void OnEnabled() => ManagersContainer.Instance?.RegisterManager(this);

    protected override void OnDisabled()
    {
        _wasDisabled = true;
        ManagersContainer.Instance?.UnregisterManager(this);
    }

    protected override void OnFrame()
    {
        if (Keyboard.WentDown(Key.Escape))
        {
            GameLoop.Quit();
        }
    }

    private void CreateHierarchy()
    {
        _defaultEntitiesParent = AddAsElementsParent(new SceneObject("DefaultParent"));
        foreach (var (layer, kind) in GetHierarchyStructure())
        {
            _showHierarchy.Add((kind, AddAsElementsParent(layer)));
        }

        // Added last, so that the fade covers the screens in all the layers before it.
        AddAsElementsParent(BuildFadeLayer());
    }

    private Transform AddAsElementsParent(SceneObject layer)
    {
        MainCanvas.SceneObject.AddChild(layer).Transform.Stretch();
        return layer.Transform;
    }

    private async Task CreateEntities(UIConfig config)
    {
        // The lookup keeps the configured order within each group, which decides what lies above
        // what in a layer.
        var templates = config.UIEntities.Where(row => row.Template is not null).ToLookup(row => row.LoadAtStartUp, row => row.Template!);

        // One screen that fails to build must not cost the scene all the others.
        templates[true].ForEach(template => Log.Guard(CreateEntity, template));
        if (templates.Contains(true))
        {
            await NextFrame();
        }

        foreach (var template in templates[false])
        {
            Log.Guard(CreateEntity, template);
            await NextFrame();
        }

        // With two start-up rows and three later ones this is reached after 1 + 3 = 4 frame waits.
        // A template that failed does not hold it back.
        _creationCompleted.Value = true;
    }

    private void CreateEntity(Template template)
    {
        // The screen is needed before instantiation, since its scale type and its own type select
        // the parent.
        if (UIConfig.EntityOf(template) is not { } entity)
        {
            return;
        }

        template.InstantiateObject(entity.ScaleType switch
        {
            ScaleType.WidthBased => WidthAffectedCanvas.Transform,
            ScaleType.HieghtBased => HieghtAffectedCanvas.Transform,
            _ => LayerOf(entity.GetType()),
        });
        LogProgress(entity, "instantiated");
        if (!_wasDisabled)
        {
            // Runs inside this call up to its first real wait, so the screen is already claimed
            // and inactive when the next template is built.
            AddEntity(entity).Forget();
        }
    }

    private async Task AddEntity(UIEntity entity)
    {
        var type = entity.GetType();
        // Claiming before the wait below also catches a second screen of this type while the first
        // is still being created.
        if (!_claimedTypes.Add(type))
        {
            LogError($"Couldn't register ui entity {type.FullName} -> Another instance of this entity is already registered.");
            entity.SceneObject.Destroy();
            return;
        }

        entity.SceneObject.SetActive(false);
        await entity.Create();
        // If the creation step throws, this is not reached: the type stays claimed, and those
        // waiting for it get null after their time-out.
        _registeredEntities.Add(type, entity);
        LogProgress(entity, "registered");
    }

    private void LogProgress(UIEntity entity, string step)
    {
        if (LogEnabled)
        {
            LogInfo($"{entity.SceneObject.Name} => {step} at {Time.RealElapsed} -> frame = {Time.FrameCount}");
        }
    }

    /// <summary>
    /// If the screen does not register within the default time-out, or is not a T, the operation is
    /// skipped and the task still completes normally.
    /// </summary>
    private async Task WhenRegistered<T>(Type type, Func<T, Task> operation)
        where T : UIEntity
    {
        if (await ResolveUIEntityAsync(type) is T entity)
        {
            await operation(entity);
        }
    }
}
