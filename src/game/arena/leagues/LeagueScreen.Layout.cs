/*
 * Builds the league screen's tree of nodes: two tabs, three ladders, the rating table and the
 * reward popup. Build stores the controls in the given LeagueScreen through out and Ref arguments,
 * then makes the two row pools from the containers that the tree produced. OnCreated, OnEnabled
 * and the handlers use these fields, so Build must have run before them.
 */
namespace Varnel.Arena.Leagues;

public sealed partial class LeagueScreen
{
    private static readonly Template<RatingItem> RatingItemSample = Template.Of<RatingItem>(RatingItem.Build);

    /// <summary>
    /// Build takes these by index and gives each a fixed title, so index 0 must stay Wooden, 1
    /// Stone and 2 Iron.
    /// </summary>
    private readonly LeagueLadder[] _ladders = [new(LegaueType.Wooden), new(LegaueType.Stone), new(LegaueType.Iron)];
    /// <summary>
    /// Comes from the pool's template but stands outside the pool, so it has to be hidden and
    /// filled apart from the listed rows.
    /// </summary>
    private readonly RatingItem _ratingPlayerItem = RatingItemSample.Build();
    private readonly Popup _getRewardPopup = new();
    private RadioButton _leagueButton = null!;
    private RadioButton _ratingButton = null!;
    private SceneObject _leagueWindow = null!;
    private SceneObject _ratingWindow = null!;
    private RowPool<RatingItem> _ratingItems = null!;
    private RowPool<ItemVisualBlock> _rewardBlocks = null!;

    public static SceneObject Build(LeagueScreen screen)
    {
        var popup = screen._getRewardPopup;
        var root = Kit.Page("Лиги и рейтинг", out var back,
                Kit.Tabbed(
                    Kit.Tabs(Kit.Tab("Лига", out screen._leagueButton), Kit.Tab("Рейтинг", out screen._ratingButton)),
                    Kit.Column(
                            screen._ladders[0].Build("Деревянная лига").Grow(),
                            screen._ladders[1].Build("Каменная лига").Grow(),
                            screen._ladders[2].Build("Железная лига").Grow())
                        .Grow().With(new LeagueRewardListContainer([.. screen.Cells])).Ref(out screen._leagueWindow),
                    Kit.Column(
                            Kit.Inset(Kit.ScrollList(out var ratingItemsContainer)).Grow(),
                            RatingColumns.Pinned(screen._ratingPlayerItem.SceneObject))
                        .Grow().Ref(out screen._ratingWindow)).Width(720).Grow().SelfX(Align.Center))
            .WithBackdrop("backdrops/hall")
            .Containing(Kit.Popup(popup, sharedDim: null,
                Kit.Dialog("Награды лиги",
                    RewardGrid.Build(out var rewardsItemContainer),
                    Kit.Buttons(Kit.AgreeButton(popup, "Забрать"))).Width(460).Closable(popup)));

        screen.BackButton = back;
        // The pools need containers that exist only once the tree expression above has been
        // evaluated.
        screen._ratingItems = new RowPool<RatingItem>(RatingItemSample, ratingItemsContainer);
        screen._rewardBlocks = new RowPool<ItemVisualBlock>(ItemVisualBlock.Template, rewardsItemContainer);
        return root.Named(nameof(LeagueScreen)).Hidden().With(screen);
    }
}
