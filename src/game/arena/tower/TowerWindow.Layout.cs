/*
 * Builds the tower's whole set of screens. Build creates the window, then the sub-windows, and
 * then the floor page through BuildFloor, and puts the floor and sub-windows under one hidden
 * layer. The entry, result and loading popups are that layer's siblings. The pieces are linked
 * here through constructor and Build arguments, while the click and event handlers are added later
 * in OnCreated. The order of building matters, because the floor's panels take sub-windows that
 * must already exist.
 */
using Varnel.Arena.Tower.Boosters;
using Varnel.Arena.Tower.Chambers;
using Varnel.Arena.Tower.Inventory;
using Varnel.Arena.Tower.Rating;
using Varnel.Arena.Tower.Rewards;

namespace Varnel.Arena.Tower;

public sealed partial class TowerWindow
{
    /// <summary>
    /// Shared by the left and right panels, which also mirror each other with offsets of 12 and
    /// -12.
    /// </summary>
    private const float SideWidth = 202;

    private Label _title = null!;
    private Label _strangeGemQty = null!;
    private EnemyUnitsPanel _enemyUnitsPanel = null!;
    private RewardsPanel _rewardsPanel = null!;
    /// <summary>
    /// Unlike the other fields here, which are filled through out arguments, this one is assigned
    /// from a constructor call in BuildFloor.
    /// </summary>
    private ChambersPanel _chambersPanel = null!;
    private PurchaseBoosterPanel _purchaseBoosterPanel = null!;
    private UserBoosterPanel _userBoosterPanel = null!;
    private TowerAllBoostersWindow _towerAllBoostersWindow = null!;
    private TowerSquadWindow _towerSquadWindow = null!;
    private TowerInventoryWindow _towerInventoryWindow = null!;
    private TowerRewardsWindow _towerRewardsWindow = null!;
    private TowerRatingWindow _towerRatingWindow = null!;
    private TowerChoiseBoosterWindow _choiseBoosterWindow = null!;
    private TowerAngelWindow _towerAngelWindow = null!;
    private TowerMerchantWindow _towerMerchantWindow = null!;
    private UnitPopup _resurrectPopup = null!;
    private Button _showAllBoostersButton = null!;
    private Button _showSquadButton = null!;
    private Button _showInventoryButton = null!;
    private Button _showRewardsButton = null!;
    private Button _showRatingButton = null!;
    private TowerEnterPopup _towerEnterPopup = null!;
    private TowerWinLosePopup _towerWinLosePopup = null!;
    private LoadingPopup _loadingPopup = null!;

    /// <summary>The hidden window, and beside it the popups that must be able to show without it.</summary>
    public static SceneObject Build(out TowerWindow window, Popup lostConnectionPopup, Popup errorPopup)
    {
        window = new TowerWindow();
        // These are built before BuildFloor runs, since it hands the angel, merchant and booster
        // choice windows to its panels. Built inline after the floor, those fields would still be
        // null when the panels took them.
        SceneObject[] subWindows =
        [
            TowerMerchantWindow.Build(out window._towerMerchantWindow),
            TowerAngelWindow.Build(out window._towerAngelWindow, lostConnectionPopup, errorPopup),
            TowerAllBoostersWindow.Build(out window._towerAllBoostersWindow),
            TowerSquadWindow.Build(out window._towerSquadWindow),
            TowerRewardsWindow.Build(out window._towerRewardsWindow),
            TowerRatingWindow.Build(out window._towerRatingWindow),
            TowerInventoryWindow.Build(out window._towerInventoryWindow),
            TowerChoiseBoosterWindow.Build(out window._choiseBoosterWindow),
            UnitPopup.BuildNotice(out window._resurrectPopup, "Герой снова в строю!"),
        ];

        // The entry popup is shown while the player is outside the tower and the window itself
        // stays hidden, so it cannot be a child of the window's layer. The entry and result popups
        // are both given the window, one to open it and the other to close it.
        return Kit.Layer(
            Kit.Layer([window.BuildFloor(lostConnectionPopup, errorPopup), .. subWindows]).Named(nameof(TowerWindow)).Hidden().With(window),
            TowerEnterPopup.Build(out window._towerEnterPopup, window),
            TowerWinLosePopup.Build(out window._towerWinLosePopup, window),
            LoadingPopup.Build(out window._loadingPopup)).Named("Tower");
    }

    private static SceneObject BarButton(string art, string caption, out Button button) =>
        Kit.RoundButton(art, out button, 54).Captioned(caption);

    private SceneObject BuildFloor(Popup lostConnectionPopup, Popup errorPopup)
    {
        var controls = new Group();
        // The panel is constructed ahead of the page because it needs the two chamber windows,
        // both connection popups and the group of controls. The same group object is attached to
        // the page below, so panel and page share it.
        _chambersPanel = new ChambersPanel(_towerAngelWindow, _towerMerchantWindow, lostConnectionPopup, errorPopup, controls);
        // The page hands out its back button while it is being built, and the action at the end of
        // the chain stores it as this window's BackButton.
        return Kit.Page(out _title, out var back,
                Kit.Banner(Kit.Outlined("Выберите дверь")).At(Anchor.Bottom, 0, 96),
                ChambersPanel.Build(_chambersPanel).At(Anchor.Bottom, 0, 132),
                Kit.Panel(
                    Kit.Section("Враги"),
                    EnemyUnitsPanel.Build(out _enemyUnitsPanel),
                    Kit.Section("Награда за победу"),
                    RewardsPanel.Build(out _rewardsPanel)).Width(SideWidth).At(Anchor.TopLeft, 12, -14),
                Kit.Panel(
                    Kit.Section("Купить усиление"),
                    PurchaseBoosterPanel.Build(out _purchaseBoosterPanel, _choiseBoosterWindow),
                    Kit.Section("Ваши усиления"),
                    UserBoosterPanel.Build(out _userBoosterPanel),
                    Kit.PlainButton("Все усиления", out _showAllBoostersButton)).Width(SideWidth).At(Anchor.TopRight, -12, -14),
                Kit.Row(
                    BarButton("icons/squad", "Отряд", out _showSquadButton),
                    BarButton("icons/inventory", "Инвентарь", out _showInventoryButton),
                    BarButton("icons/rewards", "Награды", out _showRewardsButton),
                    BarButton("icons/rating", "Рейтинг", out _showRatingButton)).Gap(32).At(Anchor.Bottom, 0, 28))
            .WithBackdrop("backdrops/tower", dimmed: false)
            .WithHeader(Kit.ResourcePill("items/tower-strange-gems", out _strangeGemQty))
            .With(controls)
            .Do(() => BackButton = back);
    }
}
