/*
 * Build lays out the whole home and fills the window's private fields through out arguments and
 * Ref, while the other half of the class binds behaviour to them at each show. Numbers given to
 * the buildings are places on the backdrop, which Town converts to places within each building's
 * picture. FallingStars supplies the moving decoration, two layers that differ in size, opacity
 * and pause.
 */
namespace Varnel.Home;

public sealed partial class UIWMainScene
{
    /// <summary>
    /// These fields stay null until Build has run for this instance, so nothing may touch them
    /// earlier; null! only quiets the compiler.
    /// </summary>
    private Button _profileButton = null!;
    private Button _dailyRewardsButton = null!;
    private Button _settingsButton = null!;
    private Button _guildButton = null!;
    private Button _shopButton = null!;
    private Button _portalButton = null!;
    private Button _arenaButton = null!;
    private Button _smithButton = null!;
    private Button _tavernButton = null!;
    private Button _squadButton = null!;
    private Button _inventoryButton = null!;
    private Button _chatButton = null!;
    private Button _ratingButton = null!;
    private Button _leagueScreenButton = null!;
    private Button _towerButton = null!;
    private Button _socialNetworkButton = null!;
    private Button _signpostButton = null!;
    private Image _profileAvatarImage = null!;
    private Label _username = null!;
    private Label _rating = null!;
    /// <summary>
    /// The dot on the portal's plate, switched by ShowPortalBadge.
    /// </summary>
    private SceneObject _portalNotificationImage = null!;
    private SceneObject _sky = null!;

    /// <summary>
    /// The arena takes the Building overload without a caption, since its plate has its own width
    /// and scale; that overload names the object after its art, hence the explicit Named. The shelf
    /// sizes itself by its buttons: six give 6 * 80 + 88 = 568.
    /// </summary>
    public static SceneObject Build(UIWMainScene home) =>
        Kit.Layer(
            Kit.Backdrop("home/backdrop"),
            FallingStars().Ref(out home._sky),
            Town.Building("home/guild", "Гильдия", 122, 280, out home._guildButton),
            Town.Building("home/tower", "Башня", 280, 266, out home._towerButton),
            Town.Building("home/portal", "Портал", 704, 266, out home._portalButton, Kit.Dot().Ref(out home._portalNotificationImage)),
            Town.Building("home/forge", "Кузница", 856, 342, out home._smithButton),
            Town.Building("home/arena", out home._arenaButton)
                .Bearing(Kit.Plaque("Арена").Width(80).Scaled(1.22f), 480, 361).Named("Арена"),
            Town.Building("home/tavern", "Таверна", 184, 438, out home._tavernButton),
            Town.Building("home/shop", "Магазин", 706, 438, out home._shopButton),
            Town.Signpost("home/signpost", "Старый город", 857, 410, out home._signpostButton),
            Town.PlayerPlate(
                Kit.Avatar(60, out home._profileAvatarImage), Kit.Name(out home._username), Kit.Value(out home._rating))
                .Pressable(out home._profileButton).Named("Profile"),
            Town.TopBar(
                ResourceCounter.Pill(ItemTypes.Gold, withPlus: true),
                ResourceCounter.Pill(ItemTypes.Crystal, withPlus: true).Width(104),
                Town.EnergyPill(),
                Kit.RoundButton("icons/settings", out home._settingsButton, 36).Named("Settings")),
            Town.BottomBar(
                Town.BarButton("icons/squad", "Отряд", out home._squadButton),
                Town.BarButton("icons/inventory", "Инвентарь", out home._inventoryButton),
                Town.BarButton("icons/rewards", "Награды", out home._dailyRewardsButton),
                Town.BarButton("icons/league", "Лига", out home._leagueScreenButton),
                Town.BarButton("icons/rating", "Рейтинг", out home._ratingButton),
                Town.BarButton("icons/chat", "Чат", out home._chatButton)),
            AccountsOnlinePanel.Build().At(Anchor.BottomLeft, 12, 10),
            Kit.RoundButton("icons/globe", out home._socialNetworkButton, 36).Captioned("Сообщество").At(Anchor.BottomRight, -34, 24));

    private static SceneObject FallingStars()
    {
        // Each layer needs its own graphic, because the optimizer plays and awaits the two rigs
        // separately.
        var front = new RigGraphic(RigArt.Get("home/stars"));
        var back = new RigGraphic(RigArt.Get("home/stars")) { Alpha = 0.6f };
        // The front keeps the default pause of 5 seconds and the back waits 8, so the layers start
        // together and then fall out of step by 3 more seconds with each run.
        return Kit.Box(
                Kit.Box().With(back).Size(400, 114).OnPicture(720, 90),
                Kit.Box().With(front).Size(560, 160).OnPicture(420, 80)).Fill()
            .With(new MainScreenAnimationsOptimizer(front.Rig, back.Rig) { StarsBackInterval = 8 });
    }
}
