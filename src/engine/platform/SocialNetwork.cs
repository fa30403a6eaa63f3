namespace Varnel.Engine.Platform;

/// <summary>Stands in for a social network: it starts, has nobody signed in, and contacts nobody.</summary>
public static class SocialNetwork
{
    private static Action<bool>? _onGameShown;

    public static bool IsInitialized { get; private set; }

    public static bool IsLoggedIn => false;

    public static void Init(Action onComplete, Action<bool> onGameShown)
    {
        _onGameShown = onGameShown;
        IsInitialized = true;
        onComplete();
    }

    /// <summary>The host reports here when the game's window is hidden or shown again.</summary>
    public static void NotifyGameShown(bool shown) => _onGameShown?.Invoke(shown);
}
