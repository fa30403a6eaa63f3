/*
 * Lays out the league page: the current rating above, and below it a scrolling track of reward
 * cells with a progress bar. Build stores the controls in the panel, and UIPLeagueScreen later
 * fills the row pool and sizes the bar from the received steps.
 */
using Varnel.Home;

namespace Varnel.Arena.Leagues;

public sealed partial class UIPLeagueScreen
{
    private Button _backButton = null!;
    private Image _fillImage = null!;
    private SceneObject _fillImageBackground = null!;
    private Label _currentRatingText = null!;
    private RowPool<UIELeagueReward> _leagueRewards = null!;

    public static SceneObject Build(UIPLeagueScreen panel)
    {
        var page = Kit.Page("Лига", out panel._backButton,
                Kit.Row(
                    Kit.Stack(Kit.Rays(Theme.LightBrass, 230), Kit.Icon("icons/league", 132)),
                    Kit.Panel(
                        Kit.Section("Ваш рейтинг"),
                        Kit.Row(Kit.Icon("items/rating", 44), Kit.Value(Theme.Display, out panel._currentRatingText)),
                        Kit.Note("Побеждайте на арене, чтобы поднимать рейтинг и открывать награды"))
                        .Width(270).SelfY(Align.Center)).Gap(28).Centered().Grow(),
                Kit.Panel(Kit.ScrollRow(out var track, empty: "Награды пока не загружены").Height(234)).Pad(9, 14, 9, 4))
            .WithBackdrop("backdrops/arena")
            .WithHeader(ResourceCounter.Pill(ItemTypes.Gold), ResourceCounter.Pill(ItemTypes.Crystal));

        // With no gap between cells, the bar's width of steps times CellWidth matches the row. The
        // bar stays hidden until SetFillImageWidth has steps to measure.
        track.SceneObject.Gap(0).AddChild(
            Kit.ProgressBar(out panel._fillImage).At(Anchor.BottomLeft, Theme.SmallGap, UIELeagueReward.BarLine - 5)
                .Hidden().Ref(out panel._fillImageBackground));
        // The lambda reads _mConfig when it runs, not here, so OnCreation must have loaded the
        // config before a row is set up.
        panel._leagueRewards = new RowPool<UIELeagueReward>(
            Template.Of<UIELeagueReward>(UIELeagueReward.Build), track, row => row.Initialize(panel._mConfig.ShopItemsConfig));
        return page.Fading();
    }
}
