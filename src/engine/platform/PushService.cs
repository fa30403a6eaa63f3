namespace Varnel.Engine.Platform;

/// <summary>Stands in for a push-notification service: it records what it is told and contacts nobody.</summary>
public static class PushService
{
    private static readonly List<IReadOnlyDictionary<string, object>> Requests = [];
    private static Action<OpenedNotification>? _onOpened;

    /// <summary>What the service was started with; null before <see cref="Init"/>.</summary>
    public static PushSettings? Settings { get; private set; }

    /// <summary>Whether a notification that arrives while the game is in front is shown as a system notification.</summary>
    public static bool ShowsNotificationsInFocus { get; set; }

    /// <summary>This device's identifier with the service; empty before <see cref="Init"/>.</summary>
    public static string PlayerId { get; private set; } = "";

    /// <summary>The device can be reached once the permission was asked for; null until then.</summary>
    public static string? PushToken { get; private set; }

    public static IReadOnlyList<IReadOnlyDictionary<string, object>> Posted => Requests;

    /// <summary>Starts the service. Starting it again keeps the identifier, and the earlier handler unless a new one is given.</summary>
    public static void Init(PushSettings settings, Action<OpenedNotification>? onOpened = null)
    {
        Settings = settings;
        _onOpened = onOpened ?? _onOpened;
        if (PlayerId.Length == 0)
        {
            PlayerId = Guid.NewGuid().ToString();
        }
    }

    /// <summary>Nothing is ever shown to the player, so the permission is granted without asking.</summary>
    public static void PromptForPermission(Action<bool> onAnswer)
    {
        PushToken ??= Guid.NewGuid().ToString("N");
        onAnswer(true);
    }

    /// <summary>Answers with the player identifier and the push token.</summary>
    public static void RequestIds(Action<string, string?> onIds) => onIds(PlayerId, PushToken);

    /// <summary>Accepts a notification request once the service is started. Both callbacks get the service's response.</summary>
    public static void PostNotification(
        IReadOnlyDictionary<string, object> request,
        Action<IReadOnlyDictionary<string, object>> onSuccess,
        Action<IReadOnlyDictionary<string, object>> onFailure)
    {
        if (Settings is null)
        {
            onFailure(new Dictionary<string, object> { ["error"] = "The push service is not started." });
            return;
        }

        Requests.Add(request);
        onSuccess(new Dictionary<string, object> { ["id"] = Requests.Count });
    }

    /// <summary>Acts as if the player had opened a notification.</summary>
    public static void Open(OpenedNotification notification) => _onOpened?.Invoke(notification);
}
