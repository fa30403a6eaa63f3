/*
 * Lists the tower's rewards under two tabs and shows the player's current score. Init and changes
 * to either reward list run Set, which refills both lists whichever tab is open. The tabs only
 * switch visibility through ShowSection, so changing tabs reads nothing from the record.
 */
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower.Rewards;

/// <summary>What each floor pays, and what each range of scores pays when the event ends.</summary>
public sealed partial class TowerRewardsWindow : TowerUIWindow
{
    /// <summary>
    /// A plain text to translate, without placeholders; Set appends the colon and the score.
    /// </summary>
    private const string UserRatingTextFormat = "Текущий рейтинг";

    public override void Init(TowerData tower)
    {
        base.Init(tower);
        Set();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _levelRewardsSectionButton.Button.Clicked.Add(() => ShowSection(levels: true));
        _ratingRewardsSectionButton.Button.Clicked.Add(() => ShowSection(levels: false));
        ShowSection(levels: true);
    }

    protected override void OnTowerChanged(List<string> names)
    {
        if (names.Contains(nameof(TowerData.TowerLevelsRewards)) || names.Contains(nameof(TowerData.TowerRatingsRewards)))
        {
            Set();
        }
    }

    private void Set()
    {
        // A player who is not in the table is shown with a score of 0.
        var score = Tower.TowerUsers.Find(user => user.Id == UserInfo.Id)?.Score ?? 0;
        _userRatingText.Text = $"{UserRatingTextFormat.Translated()}: <size=15>{score}";
        _levelRows.Show(Tower.TowerLevelsRewards, (row, reward) => row.Show(reward));
        _ratingRows.Show(Tower.TowerRatingsRewards, (row, reward) => row.Show(reward));
    }

    /// <summary>
    /// Sets both tabs and both lists from one flag, so exactly one section is open after the call.
    /// </summary>
    private void ShowSection(bool levels)
    {
        _levelRewardsSectionButton.SetState(levels);
        _ratingRewardsSectionButton.SetState(!levels);
        _levelRewards.SetActive(levels);
        _ratingRewards.SetActive(!levels);
    }
}
