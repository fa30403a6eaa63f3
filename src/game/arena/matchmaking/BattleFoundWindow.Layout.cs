/*
 * Lays out the window that presents the two fighters and the reward for winning. Build creates the
 * window itself, fills its fields while composing the page, and returns the root node with the
 * window attached. The caller gets the window through the out parameter and can then fill the
 * summaries and the reward.
 */
namespace Varnel.Arena.Matchmaking;

public sealed partial class BattleFoundWindow
{
    private const string BackGroundRegular = "backdrops/arena";
    private const string BackGroundDefiled = "battle/backgrounds/crypt";

    private Image _backGround = null!;
    private FighterSummary _player = null!;
    private FighterSummary _opponent = null!;
    /// <summary>
    /// Kept as a field because the layout names no picture for it, while the gold amount beside it
    /// has a fixed one.
    /// </summary>
    private Image _rewardRatingIcon = null!;
    private Label _rewardRating = null!;
    private Label _rewardGold = null!;

    /// <summary>Hidden until it is shown. Its buttons are locked for good: the battle begins by itself.</summary>
    public static SceneObject Build(out BattleFoundWindow window)
    {
        // Must come first, since the layout below writes into this object's fields.
        window = new BattleFoundWindow();
        // One Group locks the four buttons in the bottom row together; the back button lies
        // outside that row and is locked on its own.
        return Kit.Page("Противник найден", out var back,
                Kit.Spacer(),
                Kit.Row(FighterSummary.Build(out window._player), Kit.Spacer(), FighterSummary.Build(out window._opponent))
                    .Containing(Kit.Icon("icons/power", 76).At(Anchor.Center)),
                Kit.Banner(
                    Kit.Heading("Награда за победу"),
                    Kit.Amount(out window._rewardRatingIcon, out window._rewardRating),
                    Kit.Amount("items/gold", out window._rewardGold)).Gap(Theme.LargeGap).Pad(30, 0).Height(40).SelfX(Align.Center),
                Kit.Spacer(),
                Kit.Buttons(
                    Kit.PlainButton("Сменить отряд", out _),
                    Kit.PlainButton("Другой противник", out _),
                    Kit.GoButton("В бой", out _),
                    Kit.PlainButton("Рейтинг", out _)).With(new Group { Interactable = false }))
            .WithBackdrop(BackGroundRegular).Find(out window._backGround).Do(() => back.Interactable = false)
            .Named(nameof(BattleFoundWindow)).Hidden().With(window);
    }
}
