/*
 * Builds the newer arena's page and fills the fields that the logic half works with. Pedestals
 * come first, then the fighters' panels, then two rows at the bottom edge that take turns: the
 * buttons, and the search timer, which starts hidden. The opponent's panel starts hidden too and
 * appears when he is revealed.
 */
namespace Varnel.Arena.Matchmaking;

public sealed partial class UIPArena
{
    private SceneObject _playerInfoParent = null!;
    private Image _icon = null!;
    private Label _userNameText = null!;
    private Label _ratingText = null!;
    /// <summary>
    /// Gathers the opponent's panel and the emblem in the middle, so that one opacity fades them
    /// together.
    /// </summary>
    private Group _opponentInfo = null!;
    private Image _opponentIcon = null!;
    private Label _opponentUserNameText = null!;
    private Label _opponentRatingText = null!;
    private SceneObject _searchTimer = null!;
    private Label _timerText = null!;
    private SceneObject _buttonsParent = null!;
    private Button _backButton = null!;
    private Button _ratingButton = null!;
    private Button _squadButton = null!;
    private Button _startBattleButton = null!;
    private Button _cancelBattleButton = null!;

    /// <summary>
    /// Call it once per arena: each Build of a pedestal group appends to its lists of summon points
    /// and animations. The fighters' panels stand at 236 and 724, each 244 from the emblem at 480.
    /// </summary>
    public static SceneObject Build(UIPArena arena) =>
        Kit.Page("Арена", out arena._backButton).WithBackdrop("backdrops/arena").Containing(
            arena._playerPedestals.Build(),
            arena._opponentPedestals.Build(),
            Fighter(out arena._icon, out arena._userNameText, out arena._ratingText).OnPicture(236, 104).Ref(out arena._playerInfoParent),
            Kit.Layer(
                    Fighter(out arena._opponentIcon, out arena._opponentUserNameText, out arena._opponentRatingText).OnPicture(724, 104),
                    Kit.Box(Kit.Rays(Theme.Gold, 190), Kit.Icon("icons/power", 84).At(Anchor.Center)).OnPicture(480, 108))
                .With(new Group(), out arena._opponentInfo).Hidden(),
            Kit.Row(
                    Kit.PlainButton("Отряд", out arena._squadButton).Width(130),
                    Kit.GoButton("В бой", out arena._startBattleButton).Size(190, 46),
                    Kit.PlainButton("Рейтинг", out arena._ratingButton).Width(130))
                .Gap(Theme.LargeGap).At(Anchor.Bottom, 0, 10).Ref(out arena._buttonsParent),
            Kit.Row(
                    Kit.Spinner(28),
                    Kit.Heading("Поиск противника"),
                    Kit.Value(Theme.LargeValue, out arena._timerText).Width(70),
                    Kit.DangerButton("Отмена", out arena._cancelBattleButton))
                .Framed(Skin.Panel).Pad(14, 7).Gap(12).At(Anchor.Bottom, 0, 8).Hidden().Ref(out arena._searchTimer)).Fading();

    /// <summary>
    /// Serves both sides, which is why the parts are handed out instead of being stored here. The
    /// trophy is fixed, so unlike FighterSummary this panel shows a rating against the undead as
    /// well.
    /// </summary>
    private static SceneObject Fighter(out Image avatar, out Label name, out Label rating) =>
        Kit.Row(
                Kit.Avatar(56, out avatar),
                Kit.Column(Kit.Title(out name).Literal(), Kit.Amount("icons/trophy", out rating)).Gap(2).Grow())
            .Framed(Skin.Panel).Pad(10, 7).Gap(12).Width(270);
}
