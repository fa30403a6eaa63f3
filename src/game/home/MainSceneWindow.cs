/*
 * Runs the older home: it sets up error reporting and the magic shop, keeps the player plate
 * current and raises badges when timers announce something new. OnCreated installs the
 * ErrorLogger, and OnStart binds the home's own buttons and subscribes to the timers. ShowView and
 * HideView switch the view alone, so timer events still reach the component while it is hidden.
 * The flags behind the badges are static and shared by successive homes, whereas the badges belong
 * to one scene.
 */
using Varnel.Battle.Core;
using Varnel.Guilds;
using Varnel.Home.Banners;
using Varnel.Home.Settings;
using Varnel.Shop;
using Varnel.Shop.MagicShop;
using Varnel.Shop.Pass;

namespace Varnel.Home;

/// <summary>
/// The older home. It is active from the load, because the older windows rely on what it sets up; only its view is switched.
/// Each feature binds its button where it adds its window to the scene.
/// </summary>
public sealed partial class MainSceneWindow(Popup lostConnectionPopup, Popup errorPopup, MSceneDependenciesHolder dependencies)
    : Component, IGuildMessageSender
{
    // What the player has looked at lasts for the whole run.
    private static bool _isNewQuestsWereShown;
    private static bool _isDailyTaskWasShown;
    private static bool _isBattlepassShown;

    /// <summary>
    /// Null when there is no handler at construction; the subscriptions are then skipped and the
    /// battle pass counts as inactive.
    /// </summary>
    private readonly GameEventTimersHandler? _gameEventTimersHandler = GameEventTimersHandler.Instance;

    public event Action? NeedSend;

    /// <summary>
    /// Raised after the view has been switched off, so a listener already finds it hidden.
    /// </summary>
    public event Action? ViewHidden;

    public Button ProfileWindowButton => _profileButton.Button;

    public Button AccountButton => _accountButton;

    public Button GuildButton => _guildButton;

    public Button StoreButton => _storeButton;

    public Button PortalButton => _portalButton;

    public Button ArenaButton => _arenaButton;

    public Button TavernButton => _tavernButton;

    public Button SquadButton => _squadButton;

    public Button InventoryButton => _inventoryButton;

    public Button ChatButton => _chatButton;

    public Button ChestButton => _chestButton;

    public Button TowerButton => _towerButton;

    public Button TelegramPopupShowButton => _telegramPopupShowButton;

    /// <summary>While it is open, new quests raise no badge.</summary>
    public Component? QuestsWindow { get; set; }

    /// <summary>While it is open, a new chest task raises no badge.</summary>
    public DailyTaskPopup? DailyTaskPopup { get; set; }

    /// <summary>The wagon opens it while the event runs.</summary>
    public BattlePassWindow? BattlePassWindow { get; set; }

    /// <summary>
    /// Read once, in OnStart, when the shop setup is created. It has to be assigned before that, as
    /// a later value does not reach the setup.
    /// </summary>
    public MagicShopView? MagicShopWindow { get; set; }

    /// <summary>Null until the home has started.</summary>
    public MagicShopSetup? MagicShopSetup { get; private set; }

    /// <summary>
    /// The setter stores the flag and shows the badge for its opposite: false lights it, true puts
    /// it out. It needs the badge to exist, so it cannot be used before Build.
    /// </summary>
    public bool IsNewQuestsWereShown
    {
        get => _isNewQuestsWereShown;
        set => _newQuestsNotification.SetActive(!(_isNewQuestsWereShown = value));
    }

    /// <summary>
    /// DailyTaskPopup sets it to true once the chest quest has been loaded, which puts the badge
    /// out.
    /// </summary>
    public bool IsDailyTaskWasShown
    {
        get => _isDailyTaskWasShown;
        set => _chestNotification.SetActive(!(_isDailyTaskWasShown = value));
    }

    public bool IsBattlepassShown
    {
        get => _isBattlepassShown;
        set => _battlepassNotification.SetActive(!(_isBattlepassShown = value));
    }

    private bool BattlePassEventActive => _gameEventTimersHandler is { BattlePassEventActive: true };

    /// <summary>
    /// The name and avatar are refreshed first, since they may have changed while the view was
    /// hidden. The automatic opening of windows is started and not awaited.
    /// </summary>
    public void ShowView()
    {
        _view.SetActive(true);
        ShowUserInfo();
        HomeAutoOpen.CheckAutoOpen(dependencies).Forget();
    }

    public void HideView()
    {
        _view.SetActive(false);
        ViewHidden?.Invoke();
    }

    public void ShowUserInfo()
    {
        _profileIconField.Sprite = Avatars.Instance.GetOrDefault(UserInfo.AvatarId);
        _username.Text = UserInfo.UserName;
    }

    /// <summary>
    /// The new logger is dropped here because its constructor registers it as ErrorLogger.Instance.
    /// Reading that property before any logger exists throws.
    /// </summary>
    protected override void OnCreated() => _ = new ErrorLogger(lostConnectionPopup, errorPopup);

    protected override void OnStart()
    {
        BindButtons();
        _telegramPopupShowButton.SceneObject.SetActive(!TelegramScreen.IsDismissed);
        _profileButton.SetSponsorStatus(UserInfo.user?.UserSponsorFrame);
        // Tied to this component's lifetime, so OnDestroyed has no matching line for it.
        UserInfo.AvatarChanged.Subscribe(_ => ShowUserInfo()).AddTo(this);
        _gameEventTimersHandler?.DaylyQuestsTimerEnd += OnQuestsTimerEnd;
        _gameEventTimersHandler?.WeeklyQuestsTimerEnd += OnQuestsTimerEnd;
        _gameEventTimersHandler?.DailyTaskTimerEnd += OnChestTimerEnd;
        _gameEventTimersHandler?.BattlePassEventStatusChanged += OnEventStatusChanged;
        // Inactive buttons are included in the search, because the view is built hidden and its
        // plus buttons would otherwise be missed.
        MagicShopSetup = new MagicShopSetup(
            MagicShopWindow, _gameEventTimersHandler, [.. SceneLoader.FindAll<ResourceAddButton>(includeInactive: true)]);
        LobbyRoomHandler.LobbyRoom = null;
        ShowUserInfo();
        NeedSend?.Invoke();
    }

    /// <summary>
    /// Mirrors the timer subscriptions of OnStart, so a handler that outlives the scene does not
    /// call into destroyed badges. A new timer subscription needs its counterpart here. The setup
    /// is null if the home was destroyed before it started.
    /// </summary>
    protected override void OnDestroyed()
    {
        MagicShopSetup?.Dispose();
        _gameEventTimersHandler?.DaylyQuestsTimerEnd -= OnQuestsTimerEnd;
        _gameEventTimersHandler?.WeeklyQuestsTimerEnd -= OnQuestsTimerEnd;
        _gameEventTimersHandler?.DailyTaskTimerEnd -= OnChestTimerEnd;
        _gameEventTimersHandler?.BattlePassEventStatusChanged -= OnEventStatusChanged;
    }

    /// <summary>
    /// A window that was never assigned does not count as closed, so without its window a feature
    /// raises no badge.
    /// </summary>
    private static bool IsClosed(Component? window) => window is { SceneObject.IsActive: false };

    /// <summary>
    /// Covers the buttons that the home handles itself. The others are exposed as properties for
    /// the features to bind.
    /// </summary>
    private void BindButtons()
    {
        _smithButton.Clicked.Add(Notices.ShowSectionInDevelopment);
        _mapButton.Clicked.Add(Notices.ShowSectionInDevelopment);
        _settingsButton.Clicked.Add(() => UIM.DisplayPanel<UIPSettings>().Forget());
        _wagonButton.Clicked.Add(OpenBattlePass);
        _signpostButton.Clicked.Add(HideView);
    }

    private void OpenBattlePass()
    {
        // Checked at the click, so the wagon follows the event's current state. Outside the event
        // the click does nothing.
        if (BattlePassEventActive)
        {
            BattlePassWindow?.Show();
        }
    }

    /// <summary>
    /// Serves the daily and the weekly timer alike. With the quest window open the flag is left as
    /// it is.
    /// </summary>
    private void OnQuestsTimerEnd()
    {
        if (IsClosed(QuestsWindow))
        {
            IsNewQuestsWereShown = false;
        }
    }

    private void OnChestTimerEnd()
    {
        if (IsClosed(DailyTaskPopup))
        {
            IsDailyTaskWasShown = false;
        }
    }

    /// <summary>
    /// At the end of the event the badge is hidden directly, because going through the property
    /// would also mark the pass as looked at. At the start the property clears the flag and lights
    /// the badge, unless the window is already open.
    /// </summary>
    private void OnEventStatusChanged(bool active)
    {
        if (!active)
        {
            _battlepassNotification.SetActive(false);
        }
        else if (IsClosed(BattlePassWindow))
        {
            IsBattlepassShown = false;
        }
    }
}
