namespace Ostrand.Core.UI;

/// <summary>
/// The way to the current scene's <see cref="UIManager"/>. An operation that returns a task first waits for the manager, and fails
/// if none comes; the others only log that there is none.
/// </summary>
public static class UIM
{
    public const float DEFAULT_TIMEOUT = UIManager.DEFAULT_TIMEOUT;

    public static UIEntity? ResolveUIEntity(Type type) => ManagerNow()?.ResolveUIEntity(type);

    public static T? ResolveUIEntity<T>()
        where T : UIEntity => ManagerNow()?.ResolveUIEntity<T>();

    public static void HideAllUI() => ManagerNow()?.HideAllUI();

    public static void HideAllPanels() => ManagerNow()?.HideAllPanels();

    public static void SetFadeColor(Color color) => ManagerNow()?.SetFadeColor(color);

    public static async Task<UIEntity?> ResolveUIEntityAsync(Type type, float timeOut = DEFAULT_TIMEOUT) =>
        await (await Managers.RequireAsync<UIManager>()).ResolveUIEntityAsync(type, timeOut);

    public static async Task<T?> ResolveUIEntityAsync<T>(float timeOut = DEFAULT_TIMEOUT)
        where T : UIEntity => await ResolveUIEntityAsync(typeof(T), timeOut) as T;

    /// <summary>For callers that cannot go on without the screen: fails after the time-out.</summary>
    public static async Task<T> RequireUIEntityAsync<T>()
        where T : UIEntity => await ResolveUIEntityAsync<T>() ?? throw new InvalidOperationException($"{typeof(T).Name} is not available.");

    public static Task OpenWindow(UIWindow window, bool withPreviousWindowCloseAnimation = true) =>
        WithManager(manager => manager.OpenWindow(window, withPreviousWindowCloseAnimation));

    public static Task OpenWindow<T>(bool withPreviousWindowCloseAnimation = true)
        where T : UIWindow => WithManager(manager => manager.OpenWindow<T>(withPreviousWindowCloseAnimation));

    public static Task CloseWindow(UIWindow window, bool withAnimation = true) =>
        WithManager(manager => manager.CloseWindow(window, withAnimation));

    public static Task CloseWindow<T>()
        where T : UIWindow => WithManager(manager => manager.CloseWindow<T>());

    public static Task CloseCurrentWindow(bool withAnimation = true) => WithManager(manager => manager.CloseCurrentWindow(withAnimation));

    public static Task DisplayPanel(UIPanel panel) => WithManager(manager => manager.DisplayPanel(panel));

    public static Task DisplayPanel<T>()
        where T : UIPanel => WithManager(manager => manager.DisplayPanel<T>());

    public static Task HidePanel(UIPanel panel, bool withAnimation = true) =>
        WithManager(manager => manager.HidePanel(panel, withAnimation));

    public static Task HidePanel<T>()
        where T : UIPanel => WithManager(manager => manager.HidePanel<T>());

    public static Task Fade(float duration) => WithManager(manager => manager.Fade(duration));

    public static Task FadeOut(float duration) => WithManager(manager => manager.FadeOut(duration));

    public static Task FadeTo(float targetAlpha, float duration) => WithManager(manager => manager.FadeTo(targetAlpha, duration));

    /// <summary>
    /// Despite its name, waits only until every screen is instantiated. Localisation waits for this, and many screens cannot
    /// register before localisation is ready.
    /// </summary>
    public static Task WaitUntillAllUIEntitiesRegistrationComplete() => WithManager(async manager =>
    {
        await manager.NextFrame();
        await manager.WaitUntil(() => manager.AllUIEntitiesCreationCompleted.CurrentValue);
    });

    private static async Task WithManager(Func<UIManager, Task> operation) => await operation(await Managers.RequireAsync<UIManager>());

    private static UIManager? ManagerNow()
    {
        var manager = Managers.Resolve<UIManager>();
        if (manager is null)
        {
            Log.Error("[MUI]: Action failed. UI Manager is not initialized yet.");
        }

        return manager;
    }
}
