namespace Varnel.Home;

/// <summary>Messages on the scene's notification panel, for callers that have not waited for it.</summary>
internal static class Notices
{
    private static readonly List<string> Unread = [];
    private static bool _watchingScenes;

    /// <summary>Shows a text with an OK button.</summary>
    public static void Show(string text) => OnPanel(panel => panel.Display(text)).Forget();

    /// <summary>Shows a text with a button that does what it says.</summary>
    public static void Show(string text, string buttonText, Action pressed) =>
        OnPanel(panel => panel.Display(text, buttonText, pressed)).Forget();

    public static void ShowFailure(BaseHttpRequestResult result) =>
        WithDisplay(display => display.DisplayFailure(result)).Forget();

    /// <summary>For an action that needs a hub that is down.</summary>
    public static void ShowHubsDown() => WithDisplay(display => display.DisplayHubsDown()).Forget();

    public static void ShowSectionInDevelopment() => WithDisplay(display => display.DisplaySectionInDevelopPanel()).Forget();

    /// <summary>
    /// Shows a text with an OK button, and again in every scene that opens before the player has pressed it, for news that must not
    /// be lost in a change of scene. A text that is already waiting is not shown twice.
    /// </summary>
    public static void ShowUntilRead(string text)
    {
        if (Unread.Contains(text))
        {
            return;
        }

        if (!_watchingScenes)
        {
            _watchingScenes = true;
            SceneLoader.Loaded.Add(_ => Unread.ToList().ForEach(unread => ShowUnread(unread).Forget()));
        }

        Unread.Add(text);
        ShowUnread(text).Forget();
    }

    private static async Task ShowUnread(string text)
    {
        var panel = await UIM.RequireUIEntityAsync<UIPNotification>();
        var config = await Managers.RequireAsync<MConfig>();
        panel.Display(text, config.SystemMessageConfig.OkButtonText, onOk: () => Unread.Remove(text));
    }

    private static async Task OnPanel(Action<UIPNotification> show) => show(await UIM.RequireUIEntityAsync<UIPNotification>());

    private static async Task WithDisplay(Action<MSystemMessageDisplay> show) => show(await Managers.RequireAsync<MSystemMessageDisplay>());
}
