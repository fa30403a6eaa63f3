namespace Varnel.Arena.Leagues;

/// <summary>Fills the older league screen's cells from the static table of rewards.</summary>
public sealed class LeagueRewardListContainer(IReadOnlyList<LeagueRewardItem> leagueRewardItems) : Component
{
    protected override void OnStart()
    {
        foreach (var row in StaticData.LeagueRewardsData)
        {
            leagueRewardItems.Where(cell => cell.StepReward == row.StepReward)
                .ForEach(cell => cell.SetValues(row.ItemType, row.Count, ItemTypesInfo.Instance));
        }
    }
}
