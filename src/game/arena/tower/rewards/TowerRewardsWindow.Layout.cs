/*
 * Builds the rewards window: two tabs, a scrolling list for each, and a caption for the player's
 * score underneath. Build creates the window first, because the widget calls write straight into
 * its fields, and returns the root hidden. Which list is visible is not decided here but in
 * ShowSection, first called from OnCreated.
 */
using Varnel.Heroes.Quests;

namespace Varnel.Arena.Tower.Rewards;

public sealed partial class TowerRewardsWindow
{
    private Label _userRatingText = null!;
    private UIEButtonWithState _levelRewardsSectionButton = null!;
    private UIEButtonWithState _ratingRewardsSectionButton = null!;
    private SceneObject _levelRewards = null!;
    private SceneObject _ratingRewards = null!;
    private RowPool<RewardWithTitle> _levelRows = null!;
    private RowPool<RewardWithTitle> _ratingRows = null!;

    public static SceneObject Build(out TowerRewardsWindow window)
    {
        window = new TowerRewardsWindow();
        var root = Kit.Modal(
            Kit.Window("Награды башни", out var close,
                Kit.Tabbed(
                    Kit.Tabs(
                        UIEButtonWithState.Build("За этажи", out window._levelRewardsSectionButton),
                        UIEButtonWithState.Build("За рейтинг", out window._ratingRewardsSectionButton)),
                    Kit.ScrollList(out var containerLevel).Ref(out window._levelRewards),
                    Kit.ScrollList(out var containerRating).Ref(out window._ratingRewards)).Height(384),
                Kit.Caption(out window._userRatingText).Tint(Theme.LightBrass).Centered()).Width(520));
        window.BackButton = close;
        // The icon belongs to the template, so floors and score ranges need separate pools
        // although their rows are of the same type.
        window._levelRows = new RowPool<RewardWithTitle>(RewardWithTitle.TemplateWithIcon("icons/tower"), containerLevel);
        window._ratingRows = new RowPool<RewardWithTitle>(RewardWithTitle.TemplateWithIcon("icons/rating"), containerRating);
        return root.Named(nameof(TowerRewardsWindow)).Hidden().With(window);
    }
}
