/*
 * Shows the player's rating against the ladders, lists the top players and claims rewards.
 * OnEnabled clears the old state and sends two independent requests, whose answers pass through
 * Received to LeagueDataInit and RatingDataInit. LeagueDataInit marks the taken cells and then
 * collects the claimable ones in _gettedRewards, which the popup lists and GetReward claims
 * together. Rewards are added to UserInfo only after the server has confirmed the claim.
 */
using Varnel.Home;

namespace Varnel.Arena.Leagues;

/// <summary>The older arena's screen of three leagues and the top rating. It loads both afresh each time it opens.</summary>
public sealed partial class LeagueScreen : Varnel.UI.UIWindow
{
    private const LegaueType HighestLeague = LegaueType.Iron;

    private List<LeagueRewardItem> _gettedRewards = [];

    private IEnumerable<LeagueRewardItem> Cells => _ladders.SelectMany(ladder => ladder.Cells);

    protected override void OnCreated()
    {
        base.OnCreated();
        _leagueButton.Clicked.Add(ShowLeagueWindow);
        _ratingButton.Clicked.Add(ShowRatingWindow);
        _getRewardPopup.Agreed += GetReward;
        Cells.ForEach(cell => cell.Button.Clicked.Add(ShowRewardPopup));
        ShowLeagueWindow();
    }

    protected override void OnEnabled()
    {
        Clear();
        GetUserLeague(LeagueDataInit);
        GetRatingTop();
        OwnedStateCheck.Reread += Reload;
    }

    /// <summary>
    /// Balances the subscription in OnEnabled; otherwise each reopening would add one more Reload
    /// to every reread.
    /// </summary>
    protected override void OnDisabled() => OwnedStateCheck.Reread -= Reload;

    // What the server holds has been read again after a claim whose answer was lost: the steps taken may be other than shown.
    private void Reload() => GetUserLeague(LeagueDataInit);

    private void Clear()
    {
        _gettedRewards = [];
        Cells.ForEach(cell => cell.SetClaimable(false));
        _ratingItems.HideAll();
        _ratingPlayerItem.SceneObject.SetActive(false);
    }

    private void ShowLeagueWindow() => ShowTab(league: true);

    private void ShowRatingWindow() => ShowTab(league: false);

    private void ShowTab(bool league)
    {
        _leagueButton.SetEnable(league);
        _ratingButton.SetEnable(!league);
        _leagueWindow.SetActive(league);
        _ratingWindow.SetActive(!league);
    }

    private void GetUserLeague(Action<League> show) => WebRequests.GetUserLeagues(result => Received(result, show));

    private void LeagueDataInit(League league)
    {
        // Leagues above the last ladder are clamped to it by enum value: Gold, 5, exceeds Iron, 2,
        // and is shown as Iron.
        var current = league.LeagueName > HighestLeague ? HighestLeague : league.LeagueName;
        _ladders.ForEach(ladder => ladder.SetCurrentLeagueData(current, UserInfo.Rating));
        // Must come before RewardButtonsHandle, which reads the IsTaken flags set here.
        CheckReward(league);
        RewardButtonsHandle();
    }

    private void CheckReward(League league) => Cells.ForEach(cell =>
        cell.IsTaken = league.UserLeagueRewards.Any(step => step.UserStepsReward == cell.StepReward && step.WasRewardTaken));

    private void RewardButtonsHandle()
    {
        // A cell qualifies from the very rating it asks for: at 100, untaken cells of 50 and 100
        // are collected and one of 150 is not.
        _gettedRewards = [.. Cells.Where(cell => !cell.IsTaken && UserInfo.Rating >= cell.Points)];
        Cells.ForEach(cell => cell.SetClaimable(_gettedRewards.Contains(cell)));
    }

    private void ShowRewardPopup()
    {
        _rewardBlocks.Show(_gettedRewards, (block, cell) => block.InitData(cell.GetIcon(), cell.GetText()));
        _getRewardPopup.Show();
    }

    private void GetReward()
    {
        // The screen may have been closed and cleared by the time the server has paid.
        var claimed = _gettedRewards;
        _getRewardPopup.Hide();
        Cells.ForEach(cell => cell.SetClaimable(false));
        // Sums the counts by type, so rewards of 10 and 15 of one type become a single 25 and
        // ToDictionary meets no repeated key.
        var verdict = ReadBackVerdict.OfBalances(
            claimed.AggregateBy(cell => cell.RewardType, 0, (sum, cell) => sum + cell.Count).ToDictionary());
        WebRequests.GetUserRewards(
            result =>
            {
                if (result.IsSuccess)
                {
                    // Runs even if the screen has closed, since the server has paid; the answer to
                    // the request below is then dropped by Received.
                    claimed.ForEach(cell => UserInfo.AddResource(cell.RewardType, cell.Count));
                    GetUserLeague(CheckReward);
                }
                else
                {
                    ErrorLogger.Instance.LogError(result);
                    if (IsActiveAndEnabled)
                    {
                        // Nothing was paid, so what could be claimed still can.
                        RewardButtonsHandle();
                    }
                }
            },
            verdict);
    }

    private void GetRatingTop() => WebRequests.GetTopRatingPlayers(result => Received(result, RatingDataInit));

    // A failed load leaves its tab empty until the screen is opened again, and the player is told.
    private void Received<T>(HttpRequestResult<T> result, Action<T> show)
    {
        // An answer that comes while the screen is closed is dropped, success or failure alike;
        // the next opening asks again.
        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (result is { IsSuccess: true, Data: { } data })
        {
            show(data);
        }
        else
        {
            ErrorLogger.Instance.LogError(result);
        }
    }

    private void RatingDataInit(List<TopRating> entries)
    {
        _ratingItems.Show(entries, (row, entry) => row.SetRatingPlayerItem(entry));
        // A player outside the received list gets no row of his own: Clear has hidden it and
        // nothing else shows it.
        if (entries.Find(entry => entry.Id == UserInfo.Id) is { } own)
        {
            _ratingPlayerItem.SetRatingPlayerItem(own);
            _ratingPlayerItem.SceneObject.SetActive(true);
        }
    }
}
