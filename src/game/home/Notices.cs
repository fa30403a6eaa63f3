namespace Varnel.Home;

/// <summary>Messages on the scene's notification panel, for callers that have not waited for it.</summary>
internal static class Notices
{
    /// <summary>Shows a text with an OK button.</summary>
    public static void Show(string text) => ShowAsync(text).Forget();

    public static void ShowFailure(BaseHttpRequestResult result) =>
        WithDisplay(display => display.DisplayServerErrorMessage(result.ErrorMessages)).Forget();

    /// <summary>For an action that needs a hub that is down.</summary>
    public static void ShowHubsDown() => WithDisplay(display => display.DisplayHubsDown()).Forget();

    public static void ShowSectionInDevelopment() => WithDisplay(display => display.DisplaySectionInDevelopPanel()).Forget();

    private static async Task ShowAsync(string text) => (await UIM.RequireUIEntityAsync<UIPNotification>()).Display(text);

    private static async Task WithDisplay(Action<MSystemMessageDisplay> show) => show(await Managers.RequireAsync<MSystemMessageDisplay>());
}
