namespace Varnel.GameScenes;

/// <summary>
/// What every scene consists of. A scene's class fixes the order in which its features are added, and each feature adds its objects
/// in a file of its own. They stay inert until the whole scene is built, so features can be wired to each other freely.
/// </summary>
/// <remarks>
/// Back to front: the world, the current window, <see cref="ViewLayer"/>, <see cref="WindowLayer"/>, <see cref="PopupLayer"/>,
/// the panels in the order in which they were added, <see cref="TopPopupLayer"/>, the notices, the overlays.
/// </remarks>
internal abstract class GameScene
{
    private readonly List<SceneObject> _services = [];
    private readonly List<UIEntityData> _screens = [];

    /// <summary>Holds what lies outside the canvas, such as the battlefield. It is created after the services and the screens.</summary>
    protected SceneObject World { get; } = new(nameof(World));

    /// <summary>For views that the UI manager does not own: the older home, the battle's controls, the sign-in forms.</summary>
    protected SceneObject ViewLayer { get; } = Layer(nameof(ViewLayer));

    /// <summary>For the older windows and the tower.</summary>
    protected SceneObject WindowLayer { get; } = Layer(nameof(WindowLayer));

    /// <summary>For the older popups.</summary>
    protected SceneObject PopupLayer { get; } = Layer(nameof(PopupLayer));

    /// <summary>For popups that must show over the panels too: the server's messages, rewards, item descriptions.</summary>
    protected SceneObject TopPopupLayer { get; } = Layer(nameof(TopPopupLayer));

    /// <summary>The scene's root objects, in the order in which they are created, with a pause after each feature.</summary>
    public IEnumerable<SceneObject?> Build()
    {
        // The sound player is first, because sound triggers take it when they are created.
        _services.Add(SoundCatalog.BuildPlayer());
        AddService(new ThreadHelper());
        AddService(new MConfig());
        AddService(new MLocalization());
        AddService(new MSystemMessageDisplay());

        foreach (var feature in Features())
        {
            feature();
            yield return null;
        }

        AddScreen<UIPNotification>(UIPNotification.Build);
        AddOverlays();

        var manager = new UIManager
        {
            UIConfig = new UIConfig(_screens),
            MainCanvas = NewCanvas("MainCanvas", new Canvas()),
            WidthAffectedCanvas = NewCanvas("WidthAffectedCanvas", new Canvas { MatchHeight = 0, SortOrder = 1 }),
            HieghtAffectedCanvas = NewCanvas("HeightAffectedCanvas", new Canvas { MatchHeight = 1, SortOrder = 2 }),
        };
        SceneObject[] ownLayers = [ViewLayer, WindowLayer, PopupLayer, TopPopupLayer];
        ownLayers.ForEach(layer => manager.MainCanvas.SceneObject.AddChild(layer));
        var arranger = new LayerArranger(manager, belowPanels: ownLayers[..^1], abovePanels: TopPopupLayer);

        SceneObject[] roots =
        [
            .. _services,
            new SceneObject(nameof(UIManager)).With(manager).With(arranger),
            World,
            manager.MainCanvas.SceneObject,
            manager.WidthAffectedCanvas.SceneObject,
            manager.HieghtAffectedCanvas.SceneObject,
        ];
        foreach (var root in roots)
        {
            yield return root;
        }
    }

    /// <summary>
    /// The scene's features in the order in which they are added. A scene that is built while another shows builds one of them a
    /// frame, so a large scene should list several.
    /// </summary>
    protected virtual IEnumerable<Action> Features() => [AddFeatures];

    protected virtual void AddFeatures() { }

    /// <summary>Adds the panels that lie above everything else.</summary>
    protected virtual void AddOverlays() { }

    /// <summary>Puts a manager, or another component without a place on the screen, on a root object of its own.</summary>
    protected T AddService<T>(T service)
        where T : Component
    {
        _services.Add(new SceneObject(typeof(T).Name).With(service));
        return service;
    }

    /// <summary>Adds a window or panel of the UI manager. It lies above those added earlier, so add it after those it opens over.</summary>
    /// <param name="sounds">Whether it sounds as it opens and closes, as a screen that the player calls up does.</param>
    protected void AddScreen<T>(Func<T, SceneObject> layout, bool sounds = true)
        where T : UIEntity, new()
    {
        // All are start-up rows: were the tutorial's overlays to come frames after the home, a new player could click past them.
        // The UI manager shows a screen for a moment while it registers it, so its sounds wait for the end of its creation step.
        var template = Template.Of<T>(sounds ? screen => layout(screen).Sounding(enabled: false) : layout);
        _screens.Add(new UIEntityData(template, LoadAtStartUp: true));
    }

    private static SceneObject Layer(string name)
    {
        var layer = new SceneObject(name);
        layer.Transform.Stretch();
        return layer;
    }

    private static Canvas NewCanvas(string name, Canvas canvas) => new SceneObject(name).Add(canvas);
}
