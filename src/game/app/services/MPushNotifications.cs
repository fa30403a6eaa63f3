/*
 * Connects the game to the push service. The start-up step hands the service its settings and a
 * callback, which describes each opened notification through Report. SendNotification works the
 * other way: it asks for the device's ids, then posts a delayed message addressed to this player
 * id alone. Outcomes of both paths end on the debug panel or, without one, in the log.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Varnel.App.Services;

/// <summary>Starts the push service, and reports opened notifications on the debug log panel.</summary>
public sealed class MPushNotifications : Manager<MPushNotifications>
{
    private const int TestDelaySeconds = 30;

    /// <summary>What the push service is started with, here and when the player is asked for permission.</summary>
    public static PushSettings Settings { get; } = new("5b0f6c1e-3d47-4a92-8e15-7c2a9d64f3b8", AutoPrompt: false, InAppLaunchUrls: false);

    /// <summary>Posts a test notification to this device.</summary>
    public void SendNotification(string message, IReadOnlyDictionary<string, object> data) =>
        PushService.RequestIds((playerId, pushToken) =>
        {
            // The token only shows that the device is registered; the post itself is addressed by
            // player id.
            if (pushToken is null)
            {
                Report("ERROR: Device is not registered.");
            }
            else
            {
                Post(playerId, message, data);
            }
        });

    protected override Task ManagerInitialization()
    {
        PushService.Init(Settings, HandleNotificationOpened);
        PushService.ShowsNotificationsInFocus = true;
        return Task.CompletedTask;
    }

    private void Post(string playerId, string message, IReadOnlyDictionary<string, object> data)
    {
        // The due time is counted from UTC now, so a post at 12:00:00 asks for 12:00:30. The
        // invariant culture keeps day and month names from following the device's language.
        var request = new Dictionary<string, object>
        {
            ["contents"] = new Dictionary<string, string> { ["en"] = message },
            ["data"] = data,
            ["include_player_ids"] = new List<string> { playerId },
            ["send_after"] = Time.UtcNow.AddSeconds(TestDelaySeconds).ToString("U", CultureInfo.InvariantCulture),
        };
        LogInfo($"Posting a test notification, due in {TestDelaySeconds} seconds.");
        PushService.PostNotification(request, _ => Report("OnNotificationPost - Success"), _ => Report("OnNotificationPost - Failure"));
    }

    /// <summary>
    /// Being static, the callback needs no live manager.
    /// </summary>
    private static void HandleNotificationOpened(OpenedNotification notification)
    {
        Log.Info(notification.Body);
        Report("Notification opened with text: " + notification.Body);
        Log.Info("[HandleNotificationOpened] " + DescribeData(notification));
        if (notification.ButtonId is { } buttonId)
        {
            Report("Pressed ButtonId: " + buttonId);
        }
    }

    private static string DescribeData(OpenedNotification notification)
    {
        // A serialization failure becomes plain text here, so that it cannot stop the caller
        // before it reports the pressed button.
        try
        {
            return notification.AdditionalData is { } data
                ? $"message {notification.Body}, additionalData: {JsonConvert.SerializeObject(data)}"
                : "Additional Data == null";
        }
        catch (JsonException)
        {
            return "Additional Data could not be serialized";
        }
    }

    // A notification can be opened in any scene, and only the first has the panel.
    private static void Report(string line)
    {
        // Resolve does not wait: while the UI manager is not registered or has no such panel, the
        // line goes to the log at once.
        if (Managers.Resolve<UIManager>()?.ResolveUIEntity<UIPTestLogPanel>() is { } logPanel)
        {
            logPanel.DisplayMessage(line);
        }
        else
        {
            Log.Info(line);
        }
    }
}
