/*
 * Builds the result popup with the headings and buttons of all three outcomes in one tree. Only
 * records each such part with its outcome, and Show later turns on the parts of the outcome at
 * hand and turns off the rest. Rewards appear in a row that also holds the caption for no
 * trophies.
 */
using Varnel.Arena.Tower.Widgets;

namespace Varnel.Arena.Tower;

public sealed partial class TowerWinLosePopup
{
    /// <summary>
    /// Holds a heading and a button for each outcome. A part that is not passed through Only is
    /// missing here, so Show would not switch it with the outcome.
    /// </summary>
    private readonly List<(EventType Kind, SceneObject Part)> _partsByKind = [];
    private Label _rewardsTitle = null!;
    private SceneObject _rewardsParent = null!;
    private SceneObject _noRewards = null!;
    private RowPool<IconWithText> _rewardInfoBlocks = null!;

    /// <param name="towerWindow">Closed when the climb is over. The battle scene has none.</param>
    public static SceneObject Build(out TowerWinLosePopup popup, TowerWindow? towerWindow = null)
    {
        popup = new TowerWinLosePopup(towerWindow);
        var root = Kit.Popup(popup, sharedDim: null,
            Kit.Dialog(
                popup.Only(EventType.GreatVictory, Heading("icons/crown", "Башня покорена!", Theme.Gold)),
                popup.Only(EventType.Victory, Heading("icons/tower", "Этаж пройден!", Theme.LightBrass)),
                popup.Only(EventType.Defeat, Heading("icons/skull", "Поражение", Theme.Bad)),
                Kit.Message(out popup._rewardsTitle),
                Kit.Inset(
                    Kit.Row(Kit.Caption("Трофеев нет").Tint(Theme.Faint).Ref(out popup._noRewards)).Centered().Ref(out Transform rewards))
                    .Ref(out popup._rewardsParent),
                Kit.Buttons(
                    popup.Only(EventType.GreatVictory, Kit.AgreeButton(popup, "Завершить", ButtonKind.Gold)),
                    popup.Only(EventType.Victory, Kit.AgreeButton(popup, "Продолжить")),
                    popup.Only(EventType.Defeat, Kit.AgreeButton(popup, "Покинуть башню", ButtonKind.Plain)))).Width(420));
        // The pool comes after the tree because its parent, the rewards row, is known only once
        // the layout has been built. Show uses the pool, so it must be set before Build returns.
        popup._rewardInfoBlocks = new RowPool<IconWithText>(Template.Of<IconWithText>(IconWithText.Build), rewards);
        return root;
    }

    private static SceneObject Heading(string art, string caption, Color color) =>
        Kit.Column(
            Kit.Stack(Kit.Rays(color.WithAlpha(0.5f), 190), Kit.Icon(art, 104)).Centered().Height(112),
            Kit.Text(Theme.Display, caption).Tint(color).Centered());

    /// <summary>
    /// Returns the result of Do, so a part can be recorded in the middle of the layout expression.
    /// </summary>
    private SceneObject Only(EventType kind, SceneObject part) => part.Do(() => _partsByKind.Add((kind, part)));
}
