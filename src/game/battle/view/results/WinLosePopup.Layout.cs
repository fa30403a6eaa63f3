/*
 * Builds the result dialog and stores, through out parameters, the objects that the rest of the
 * class later fills. The popup is created first, because the helpers write straight into its
 * fields. Build must therefore run before Show: until then those fields are null.
 */
namespace Varnel.Battle.View.Results;

public sealed partial class WinLosePopup
{
    private SceneObject _rewards = null!;
    private StarRow _winStreakStars = null!;
    private SceneObject _winStreakGold = null!;
    private Label _possibleWinStreakGoldTextField = null!;

    public static SceneObject Build(out WinLosePopup popup, bool win)
    {
        popup = new WinLosePopup(win);
        var streak = Kit.Inset(
            Kit.Row(
                Kit.Caption("Серия побед").Grow(),
                Kit.Stars(out popup._winStreakStars, 24, UserInfo.WIN_STREAK, showEmpty: true),
                Kit.Amount("items/gold", out popup._possibleWinStreakGoldTextField).Ref(out popup._winStreakGold)).Gap(12));
        // After a defeat the block is still built, only inactive, so its fields are set either
        // way.
        streak.SetActive(win);
        return Kit.Popup(popup, sharedDim: null,
            Kit.Dialog(win ? "Победа!" : "Поражение",
                Kit.Box(
                    win ? Kit.Rays(Theme.Gold, 210) : Kit.Glow(Theme.Enemy.WithAlpha(0.6f), 200),
                    Kit.Icon(win ? "icons/crown" : "icons/skull", 104).At(Anchor.Center)).Height(120),
                Kit.Row().Gap(12).Centered().Ref(out popup._rewards),
                streak,
                Kit.Buttons(Kit.AgreeButton(popup, "Продолжить").Size(170, 40))));
    }

    /// <summary>
    /// Appends a tile and clears nothing, so the tiles stand in the order of the calls.
    /// </summary>
    private void AddReward(ItemTypes item, string amount) =>
        _rewards.AddChild(
            Kit.Tile(
                Kit.Icon(ItemTypesInfo.Instance.GetInfo(item).IconBig, 48).SelfX(Align.Center),
                Kit.Value(Theme.LargeValue, out _).Showing(amount)).Width(96));
}
