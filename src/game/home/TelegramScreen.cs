namespace Varnel.Home;

/// <summary>Invites the player to the game's community. Closing it with the box ticked removes its button for good.</summary>
public sealed partial class TelegramScreen(SceneObject openWindowButton) : Component
{
    private const string TELEGRAM_WINDOW_KEY = "Telegram_Window_Key";

    public static bool IsDismissed => Preferences.HasKey(TELEGRAM_WINDOW_KEY);

    public void Show() => SceneObject.SetActive(true);

    protected override void OnCreated()
    {
        _telegramChatButton.Clicked.Add(() => Links.Open(CommunityLinks.Instance.Chat));
        _telegramGroupButton.Clicked.Add(() => Links.Open(CommunityLinks.Instance.Channel));
        _backButton.Clicked.Add(() => SceneObject.SetActive(false));
    }

    protected override void OnDisabled()
    {
        if (_notShowAgainToggle.IsOn)
        {
            openWindowButton.SetActive(false);
            Preferences.SetString(TELEGRAM_WINDOW_KEY, "v");
        }
    }
}
