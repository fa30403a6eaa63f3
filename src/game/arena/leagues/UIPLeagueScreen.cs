using Varnel.Home;
using Varnel.Server.ServerModels;
using Step = Varnel.Server.ServerModels.UserLeagueReward;

namespace Varnel.Arena.Leagues;

/// <summary>The player's rating on the track of rewards. One claim collects every step that the rating has passed.</summary>
public sealed partial class UIPLeagueScreen : UISelfDependentPanel
{
    private MConfig _mConfig = null!;
    private Step[] _cachedLeagueRewards = [];

    protected override async Task OnCreation() => _mConfig = await Managers.RequireAsync<MConfig>();

    protected override void OnShowBegin()
    {
        BindWhileShown(_backButton, () => Hide().Forget());

        // What the server holds has been read again after a claim whose answer was lost: the steps taken may be other than shown.
        OwnedStateCheck.Rereads.Subscribe(_ => RequestLeagueScreenInfo()).AddTo(ShowtimeDisposables);
        _currentRatingText.Text = $"{UserInfo.Rating}";
        UpdateLeagueScreen();
        RequestLeagueScreenInfo();
    }

    private static bool IsClaimable(Step step) => !step.IsTaken && step.Rating < UserInfo.Rating;

    private void RequestLeagueScreenInfo() => WebRequests.GetUserLeagueRewardsInfo(OnLeagueDataReceived);

    private void OnLeagueDataReceived(HttpRequestResult<LeagueRewardsInfo> result)
    {
        if (result is not { IsSuccess: true, Data: { } info })
        {
            // The track stays empty until the page is opened again.
            Notices.ShowFailure(result);
        }
        else
        {
            _cachedLeagueRewards = info.UserLeagueRewards;
            UpdateLeagueScreen();
        }
    }

    private void UpdateLeagueScreen()
    {
        if (_cachedLeagueRewards.IsEmpty() || !this.IsAlive())
        {
            return;
        }

        _leagueRewards.Show(_cachedLeagueRewards, (row, step) =>
        {
            row.SetInteractableState(IsClaimable(step));
            row.UpdateData(step, SendClaimRewardsRequest);
        });
        SetFillImageWidth();
    }

    private void SetFillImageWidth()
    {
        int[] thresholds = [.. _cachedLeagueRewards.Select(step => step.Rating)];
        _fillImageBackground.Width(thresholds.Length * UIELeagueReward.CellWidth).SetActive(true);
        _fillImage.FillAmount = LeagueProgress.StepsFilled(UserInfo.Rating, start: 0, thresholds) / thresholds.Length;
    }

    private void SendClaimRewardsRequest() => WebRequests.GetUserRewards(
        result =>
        {
            if (!result.IsSuccess)
            {
                // The pressed row gives its button back, so that the claim can be tried again.
                Notices.ShowFailure(result);
                UpdateLeagueScreen();
                return;
            }

            foreach (var step in _cachedLeagueRewards.Where(IsClaimable))
            {
                step.Rewards.ForEach(reward => UserInfo.AddResource((ItemTypes)reward.ItemType, reward.Count));
                step.IsTaken = true;
            }

            UpdateLeagueScreen();
            RequestLeagueScreenInfo();
        },
        ReadBackVerdict.OfBalances(_cachedLeagueRewards.Where(IsClaimable).SelectMany(step => step.Rewards)
            .AggregateBy(reward => (ItemTypes)reward.ItemType, 0, (sum, reward) => sum + reward.Count).ToDictionary()));
}
