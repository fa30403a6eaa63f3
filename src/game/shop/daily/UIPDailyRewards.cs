using Varnel.Home;
using Varnel.Tutorial;

namespace Varnel.Shop.Daily;

/// <summary>The series of login rewards. It opens by itself when one can be claimed, but never during the tutorial.</summary>
public sealed partial class UIPDailyRewards : UISelfDependentPanel
{
    private const float TimeBeforeShowReward = 0.5f;
    private const float HalfAlpha = 128f / byte.MaxValue;
    private const float FullAlpha = 1;
    private const string ClaimRewardText = "Получить";
    private const string ClosePanelText = "Закрыть";
    private const string DayText = "день";

    // Both routes want a body, and ignore it.
    private const int EmptyQuery = 0;

    private IReadOnlyList<DailyRewardModel> _dailyRewards = [];
    private bool _hasRewardsToClaim;
    private bool _isFirstOpen = true;
    private bool _isLoaded;

    public async Task UpdateAndShowIfRewardAvailable()
    {
        await Delay(TimeBeforeShowReward);
        Load(() =>
        {
            if (_hasRewardsToClaim)
            {
                Display().Forget();
            }
        });
    }

    /// <param name="rewards">Null after a failed request. Days beyond the last cell are not shown.</param>
    public void Assign(IReadOnlyList<DailyRewardModel>? rewards)
    {
        _dailyRewards = rewards ?? [];
        foreach (var (index, view) in _rewardViews.Index())
        {
            view.SceneObject.SetActive(index < _dailyRewards.Count);
        }

        foreach (var (view, day) in _rewardViews.Zip(_dailyRewards))
        {
            var icon = ItemTypesInfo.Instance.GetInfo(day.ItemType).IconBig;
            view.Assign(icon, day.Amount, $"{day.ClaimDay + 1} {DayText.Translated()}", day.CanClaim, day.WasClaimed);
        }

        _hasRewardsToClaim = _dailyRewards.Take(_rewardViews.Count).Any(day => day.CanClaim);
        _claimButtonText.Text = (_hasRewardsToClaim ? ClaimRewardText : ClosePanelText).Translated();
        _claimButton.SceneObject.Require<Image>().Alpha = _hasRewardsToClaim ? FullAlpha : HalfAlpha;
    }

    protected override async Task OnCreation()
    {
        Assign(null);
        var tutor = await Managers.RequireAsync<MTutor>();
        if (await tutor.IsPlayingTutor())
        {
            tutor.OnCompleteTutor.Subscribe(_ => UpdateAndShowIfRewardAvailable().Forget()).AddTo(this);
        }
        else
        {
            UpdateAndShowIfRewardAvailable().Forget();
        }
    }

    protected override void OnShowBegin()
    {
        // The first show uses the list that was loaded with the scene, unless that load failed.
        if (!_isFirstOpen || !_isLoaded)
        {
            Load(tell: true);
        }

        _isFirstOpen = false;
        OwnedStateCheck.Rereads.Subscribe(_ => Load()).AddTo(ShowtimeDisposables);
        BindWhileShown(_claimButton, Claim);
        BindWhileShown(_closeButton, () => Hide().Forget());
    }

    // A failure leaves no days to show; the player is told where he has opened the panel himself.
    private void Load(Action? then = null, bool tell = false) => WebRequests.GetDailyRewards(EmptyQuery, result =>
    {
        if (this.IsAlive())
        {
            _isLoaded = result.IsSuccess;
            Assign(result.IsSuccess ? result.Data : null);
            if (!result.IsSuccess && tell)
            {
                Notices.ShowFailure(result);
            }
            else
            {
                FailureReport.KeepSilent(result);
            }

            then?.Invoke();
        }
    });

    private void Claim()
    {
        if (!_hasRewardsToClaim)
        {
            Hide().Forget();
            return;
        }

        // Noted now: if the panel is reopened before the answer, its list may already show these as claimed.
        var days = _dailyRewards.Where(day => day.CanClaim).ToList();
        var claimed = days.AggregateBy(day => day.ItemType, 0, (sum, day) => sum + day.Amount).ToDictionary();
        var player = UserInfo.Current;
        _claimButton.Interactable = false;
        WebRequests.TryClaimDailyRewards(EmptyQuery, OnClaimed, ReadBackVerdict.OfBalances(claimed));

        void OnClaimed(HttpRequestResult<bool> result)
        {
            if (result is { IsSuccess: true, Data: true })
            {
                Load();
                player.AddResources(claimed);
                _claimButton.Interactable = true;
                return;
            }

            Notices.ShowFailure(result);
            result.UnlessChecked(() => _claimButton.Interactable = true);

            // After a lost answer what the server holds has been read again: the check has told from the balances whether the
            // claim was booked, and the list shows it once it has been read again too.
            this.AfterCheck(result, () => Load(then: () => _claimButton.Interactable = true));
        }
    }
}
