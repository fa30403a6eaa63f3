/*
 * Lays out the login reward window with a fixed row of seven day cards and one button below. The
 * cards are created with the panel, before Build places them, and Assign then fills them by
 * position and hides those without a reward.
 */
namespace Varnel.Shop.Daily;

public sealed partial class UIPDailyRewards
{
    private const int Days = 7;

    private readonly List<UIEDailyRewardView> _rewardViews = [.. Enumerable.Range(0, Days).Select(_ => UIEDailyRewardView.Build())];
    /// <summary>
    /// Claims or merely closes, depending on _hasRewardsToClaim; Assign changes its caption to
    /// match.
    /// </summary>
    private Button _claimButton = null!;
    private Label _claimButtonText = null!;
    private Button _closeButton = null!;

    public static SceneObject Build(UIPDailyRewards panel) =>
        Kit.Modal(
            Kit.Window("Ежедневные награды", out panel._closeButton,
                Kit.Message("Заходите каждый день, и награды станут ценнее!"),
                Kit.Inset(Kit.Row([.. panel._rewardViews.Select(view => view.SceneObject)]).Gap(10).Centered().Height(180)),
                Kit.Buttons(Kit.Button(ButtonKind.Go, out panel._claimButton, out panel._claimButtonText).Size(190, 42)))
                .Gap(14).Width(844)).Fading();
}
