namespace Varnel.Engine.Platform;

/// <param name="AppId">The application's identifier with the push service.</param>
/// <param name="AutoPrompt">Whether the service asks for the player's permission by itself.</param>
/// <param name="InAppLaunchUrls">Whether a notification's link opens inside the game.</param>
public sealed record PushSettings(string AppId, bool AutoPrompt, bool InAppLaunchUrls);
