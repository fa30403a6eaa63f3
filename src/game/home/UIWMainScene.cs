/*
 * The window's life runs in two stages: OnCreation awaits the managers once, and OnShowBegin then
 * binds the buttons, subscribes to changes of the player's data and fills the plate. OnShowBegin
 * relies on what OnCreation fetched, so it must not run before that has finished. Subscriptions
 * made for a show go into ShowtimeDisposables, while the handlers on the shop "+" buttons are
 * cleared by hand in OnHideEnd. Panels are opened without being awaited.
 */
using Varnel.Arena.Leagues;
using Varnel.Arena.Matchmaking;
using Varnel.Battle.Core;
using Varnel.Guilds;
using Varnel.Guilds.Chat;
using Varnel.Heroes.Quests;
using Varnel.Heroes.Recruiting;
using Varnel.Heroes.Squad;
using Varnel.Home.Banners;
using Varnel.Home.Profile;
using Varnel.Home.Settings;
using Varnel.Shop;
using Varnel.Shop.Daily;
using Varnel.Shop.Inventory;

namespace Varnel.Home;

/// <summary>The newer home. It opens at every load of the main scene.</summary>
public sealed partial class UIWMainScene : Ostrand.Core.UI.UIWindow, IGuildMessageSender
{
    private MSystemMessageDisplay _mSystemMessage = null!;
    private MSceneDependenciesHolder _mSceneDependenciesHolder = null!;
    private Avatars _avatars = null!;

    public event Action? NeedSend;

    public static string SocialNetworkLink => CommunityLinks.Instance.Channel;

    /// <summary>Executed before the arena panel is displayed.</summary>
    public ReactiveCommand ArenaButtonClicked { get; } = new();

    public Button ArenaButton => _arenaButton;

    public Button TavernButton => _tavernButton;

    public Button PortalButton => _portalButton;

    public Button ShopButton => _shopButton;

    /// <summary>Leads to the older home; the scene binds it.</summary>
    public Button SignpostButton => _signpostButton;

    /// <summary>The decoration that moves, for the scene to list with the player's setting.</summary>
    public SceneObject Sky => _sky;

    /// <summary>
    /// Needs _avatars, so it may be called only after OnCreation has finished.
    /// </summary>
    public void ShowUserInfo()
    {
        _profileAvatarImage.Sprite = _avatars.GetOrDefault(UserInfo.AvatarId);
        _username.Text = UserInfo.UserName;
        _rating.Text = $"{UserInfo.Rating}";
    }

    protected override async Task OnCreation()
    {
        _mSystemMessage = await Managers.RequireAsync<MSystemMessageDisplay>();
        _mSceneDependenciesHolder = await Managers.RequireAsync<MSceneDependenciesHolder>();
        _avatars = (await Managers.RequireAsync<MConfig>()).Avatars;
    }

    protected override void OnShowBegin()
    {
        ShowPortalBadge();
        BindButtons();
        UserInfo.AvatarChanged.Subscribe(_ => ShowUserInfo()).AddTo(ShowtimeDisposables);
        UserInfo.Changes.Subscribe(_ => ShowPortalBadge()).AddTo(ShowtimeDisposables);
        UserInfo.ResourcesChanged += OnResourcesChanged;
        // ResourcesChanged is a plain event, so its removal is wrapped in a disposable to end
        // together with the subscriptions above.
        Disposable.Create(() => UserInfo.ResourcesChanged -= OnResourcesChanged).AddTo(ShowtimeDisposables);
        // Reaches the buttons that exist at this moment, inactive ones included; a "+" created
        // later in the show gets no handler here.
        ResourceAddButtons().ForEach(button => button.Clicked += _ => Display<UIPShop>());
        LobbyRoomHandler.LobbyRoom = null;
        NeedSend?.Invoke();
        ShowUserInfo();
        // Not awaited, so the window goes on showing while the check runs.
        HomeAutoOpen.CheckAutoOpen(_mSceneDependenciesHolder).Forget();
    }

    /// <summary>
    /// Assigning null drops every handler on these buttons, whoever added it. Without this, a
    /// second show would add a second handler, and one click would ask for the shop twice.
    /// </summary>
    protected override void OnHideEnd() => ResourceAddButtons().ForEach(button => button.Clicked = null);

    private static List<ResourceAddButton> ResourceAddButtons() => SceneLoader.FindAll<ResourceAddButton>(includeInactive: true);

    private static void Display<TPanel>()
        where TPanel : UIPanel => UIM.DisplayPanel<TPanel>().Forget();

    private void BindButtons()
    {
        // A method group takes its target now, not at the click, so _mSystemMessage must already
        // be set.
        BindWhileShown(_smithButton, _mSystemMessage.DisplaySectionInDevelopPanel);
        BindWhileShown(_settingsButton, Display<UIPSettings>);
        BindWhileShown(_profileButton, Display<UIPProfile>);
        BindWhileShown(_shopButton, Display<UIPShop>);
        BindWhileShown(_inventoryButton, Display<UIPInventory>);
        BindWhileShown(_dailyRewardsButton, Display<UIPDailyRewards>);
        BindWhileShown(_arenaButton, OpenArena);
        // The holder's TowerWindow is read at each click, and where there is none the click does
        // nothing.
        BindWhileShown(_towerButton, () => _mSceneDependenciesHolder.TowerWindow?.Show());
        BindWhileShown(_leagueScreenButton, Display<UIPLeagueScreen>);
        BindWhileShown(_ratingButton, () => UIPRating.Open(RatingType.Global));
        BindWhileShown(_squadButton, Display<UIPSquad>);
        BindWhileShown(_portalButton, Display<UIPRecruitHeroScreen>);
        BindWhileShown(_tavernButton, Display<UIPTavernScreen>);
        BindWhileShown(_guildButton, _mSystemMessage.DisplaySectionInDevelopPanel);
        BindWhileShown(_chatButton, Display<UIPChat>);
        BindWhileShown(_socialNetworkButton, () => Links.Open(SocialNetworkLink));
    }

    private void OpenArena()
    {
        ArenaButtonClicked.Execute(R3.Unit.Default);
        Display<UIPArena>();
    }

    // The rating changes under the open home too: when the server books a battle that the player left unheard, or is read again.
    private void OnResourcesChanged(ItemTypes type, int amount)
    {
        // Of the resources, the plate shows just the rating; the balance pills refresh themselves
        // through ResourceChangeHandler.
        if (type == ItemTypes.Rating)
        {
            ShowUserInfo();
        }
    }

    /// <summary>
    /// The dot is lit as long as the free hero has not been taken.
    /// </summary>
    private void ShowPortalBadge() => _portalNotificationImage.SetActive(!UserInfo.WasFreeHeroTaken);
}
