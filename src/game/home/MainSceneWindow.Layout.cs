/*
 * Lays out the older home: the town's buildings, the player plate, the resource bar and the two
 * bottom rows. Build wraps the result of View in an outer layer that carries the MainSceneWindow
 * component. While the tree is built, the out arguments fill the fields that the other half of the
 * class binds, switches or exposes as properties. Those properties therefore return null until
 * Build has run.
 */
using Varnel.Shop.Pass;

namespace Varnel.Home;

public sealed partial class MainSceneWindow
{
    /// <summary>
    /// The part that ShowView and HideView switch. The component sits on the layer around it, so
    /// hiding the view does not deactivate the component.
    /// </summary>
    private SceneObject _view = null!;
    private ProfileButton _profileButton = null!;
    private Button _settingsButton = null!;
    private Button _accountButton = null!;
    private Button _guildButton = null!;
    private Button _storeButton = null!;
    private Button _portalButton = null!;
    private Button _arenaButton = null!;
    private Button _smithButton = null!;
    private Button _tavernButton = null!;
    private Button _squadButton = null!;
    private Button _inventoryButton = null!;
    private Button _mapButton = null!;
    private Button _chatButton = null!;
    private Button _chestButton = null!;
    private Button _wagonButton = null!;
    private Button _towerButton = null!;
    private Button _telegramPopupShowButton = null!;
    private Button _signpostButton = null!;
    private Image _profileIconField = null!;
    private Label _username = null!;
    /// <summary>
    /// The three badges hang on the tavern, the chest and the wagon, in the order of these fields.
    /// The flag setters of the other half switch them.
    /// </summary>
    private SceneObject _newQuestsNotification = null!;
    private SceneObject _chestNotification = null!;
    private SceneObject _battlepassNotification = null!;

    /// <summary>
    /// Hidden applies to the inner view and With to the outer layer. Putting both on one object
    /// would keep the home inactive until its view is shown, though it has to start with the load.
    /// </summary>
    public static SceneObject Build(MainSceneWindow home) =>
        Kit.Layer(View(home).Hidden().Ref(out home._view)).Named(nameof(MainSceneWindow)).With(home);

    /// <summary>
    /// Buildings are placed by a pair of coordinates, and a timer borne by one shares its first
    /// number: the wagon stands at 359, 452 and its timer at 359, 354. When moving a building, move
    /// its timer too. The bottom right row uses -24 where the left one uses 24, which turns the
    /// same margin inwards from the opposite edge.
    /// </summary>
    private static SceneObject View(MainSceneWindow home) =>
        Kit.Layer(
            Kit.Backdrop("old-town/backdrop"),
            Town.Building("old-town/guild", "Гильдия", 289, 274, out home._guildButton),
            Town.Building("old-town/tower", "Башня", 110, 272, out home._towerButton),
            Town.Building("old-town/portal", "Портал", 695, 270, out home._portalButton),
            Town.Building("old-town/forge", "Кузница", 843, 344, out home._smithButton),
            Town.Building("old-town/arena", "Арена", 488, 334, out home._arenaButton),
            Town.Building("old-town/tavern", "Таверна", 166, 424, out home._tavernButton, Badge(out home._newQuestsNotification)),
            Town.Building("old-town/shop", "Магазин", 744, 442, out home._storeButton),
            Town.Building("old-town/map", "Карта", 622, 406, out home._mapButton),
            Town.Building("old-town/wagon", "Боевой пропуск", 359, 452, out home._wagonButton, Badge(out home._battlepassNotification))
                .Bearing(Kit.Value(Theme.SmallValue, out _).Width(120).With(new BattlePassEventTimerHandler()), 359, 354),
            Town.Building("old-town/chest", "Сундук", 520, 452, out home._chestButton, Badge(out home._chestNotification))
                .Bearing(Timer(GameEventTimerTypes.DailyTaskTimer), 520, 384),
            Town.Signpost("old-town/signpost", "Новый город", 873, 416, out home._signpostButton),
            Town.PlayerPlate(
                ProfileButton.Build(out home._profileButton, out home._profileIconField),
                Kit.Name(out home._username),
                Kit.Value(out _).With(new ResourceChangeHandler(ItemTypes.Rating))),
            Town.TopBar(
                ResourceCounter.Pill(ItemTypes.Gold, withPlus: true),
                ResourceCounter.Pill(ItemTypes.Crystal, withPlus: true).Width(104),
                ResourceCounter.Pill(ItemTypes.Fragments).Width(92),
                ResourceCounter.Pill(ItemTypes.MoonDust).Width(92),
                Town.EnergyPill(Timer(GameEventTimerTypes.ArenaEnergyTimer)),
                Kit.RoundButton("icons/settings", out home._settingsButton, 36).Named("Settings")),
            Kit.Row(
                Town.BarButton("icons/squad", "Отряд", out home._squadButton),
                Town.BarButton("icons/inventory", "Инвентарь", out home._inventoryButton),
                Town.BarButton("icons/chat", "Чат", out home._chatButton)).Gap(26).At(Anchor.BottomLeft, 24, 24),
            Kit.Row(
                Town.BarButton("icons/send", "Сообщество", out home._telegramPopupShowButton),
                Town.BarButton("icons/user", "Аккаунт", out home._accountButton)).Gap(26).At(Anchor.BottomRight, -24, 24)).Named("View");

    /// <summary>
    /// Starts hidden, so a badge appears when one of the flag setters is given false.
    /// </summary>
    private static SceneObject Badge(out SceneObject badge) => Kit.Dot().Hidden().Ref(out badge);

    /// <summary>
    /// The label is not kept, because the attached EventTimer is given the type and nothing else
    /// here writes to it. The energy pill and the chest use this helper, while the wagon has a
    /// handler of its own.
    /// </summary>
    private static SceneObject Timer(GameEventTimerTypes type) =>
        Kit.Value(Theme.SmallValue, out _).Width(100).With(new EventTimer { GameEventTimerType = type });
}
