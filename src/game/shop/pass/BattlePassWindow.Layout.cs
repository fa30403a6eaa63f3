/*
 * Builds the page of the battle pass once: the two rows of rewards with the line of levels between
 * them, the level and details panels, and the two popups. The out arguments fill the window's
 * fields while the tree is put together, so the logic can later change texts, pictures and states
 * without searching for them. The page starts hidden and appears through Show.
 */
using Varnel.Home;

namespace Varnel.Shop.Pass;

public sealed partial class BattlePassWindow
{
    /// <summary>
    /// Both rows are made with the window object itself, before Build places them. Index 0 holds
    /// level 1.
    /// </summary>
    private readonly BattlePassRewardButton[] _freePassRewardButtons = BuildButtons(royal: false);
    private readonly BattlePassRewardButton[] _royalPassRewardButtons = BuildButtons(royal: true);
    private BattlePassLevelBar _levelBar = null!;
    private Label _levelTextField = null!;
    private Button _levelUpButton = null!;
    private SceneObject _hint = null!;
    private SceneObject _details = null!;
    private Label _itemNameTextField = null!;
    private Label _itemAboutTextField = null!;
    private Image _itemAboutImage = null!;
    private BuyBattlePassLevelsPopup _buyBattlePassLevelsPopup = null!;
    private NotEnoughResourcePopup _notEnoughResourcePopup = null!;

    public static SceneObject Build(BattlePassWindow window) =>
        Kit.Page("Боевой пропуск", out var back,
                Kit.Panel(
                    RewardRow("icons/star", "Обычные", window._freePassRewardButtons),
                    BattlePassLevelBar.Build(out window._levelBar),
                    RewardRow("icons/crown", "Королевские", window._royalPassRewardButtons)).Pad(20, 22).Gap(12),
                Kit.Row(window.LevelPanel().Width(330), window.DetailsPanel().Grow()).Gap(12).Grow())
            .WithBackdrop("backdrops/hall")
            .WithHeader(ResourceCounter.Pill(ItemTypes.Gold), ResourceCounter.Pill(ItemTypes.Crystal))
            .Containing(
                BuyBattlePassLevelsPopup.Build(out window._buyBattlePassLevelsPopup),
                NotEnoughResourcePopup.Build(out window._notEnoughResourcePopup))
            .Do(() => window.BackButton = back)
            .Named(nameof(BattlePassWindow)).Hidden().With(window);

    private static BattlePassRewardButton[] BuildButtons(bool royal) =>
        [.. Enumerable.Range(1, BattlePass.Levels).Select(level => BattlePassRewardButton.Build(level, royal))];

    /// <summary>
    /// The heading takes a cell of its own, as wide as one step of the level line. A row is thus 11
    /// cells, or 880 wide, and the place of level 3 lies three steps from the heading, just as stop
    /// 3 lies three steps from stop 0. Changing the width or the gap here alone would shift the
    /// rewards off their levels.
    /// </summary>
    private static SceneObject RewardRow(string art, string caption, BattlePassRewardButton[] buttons)
    {
        var heading = Kit.Column(Kit.Icon(art, 48), Kit.Text(Theme.CardName, caption)).Gap(Theme.SmallGap).Centered();
        SceneObject[] places = [heading, .. buttons.Select(button => button.SceneObject)];
        return Kit.Row([.. places.Select(place => Kit.Stack(place).Width(BattlePassLevelBar.CellWidth))]).Gap(0).Centered();
    }

    private SceneObject LevelPanel() =>
        Kit.Panel(
            Kit.Row(
                ShopLook.Showcase(120, Kit.Icon("icons/pass", 84)).Size(110),
                Kit.Column(
                    Kit.Title(out _levelTextField),
                    Kit.Note("Сражайтесь, чтобы повышать уровень"),
                    Kit.GoldButton("Купить уровни", out _levelUpButton)).Grow()).Grow());

    /// <summary>
    /// The hint and the details share this panel; SetDetailsShown keeps exactly one of them active.
    /// </summary>
    private SceneObject DetailsPanel() =>
        Kit.Panel(
            Kit.Message("Нажмите на награду, чтобы забрать её или узнать о ней больше").Tint(Theme.Muted).Centered().Grow().Ref(out _hint),
            Kit.Row(
                    Kit.Slot(110, out _itemAboutImage),
                    Kit.Column(Kit.Title(out _itemNameTextField), Kit.Body(out _itemAboutTextField)).Grow())
                .Gap(Theme.LargeGap).Grow().Ref(out _details));
}
