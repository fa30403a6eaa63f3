/*
 * Shows the daily or the weekly quests of the newer board and claims or refreshes them through the
 * server. OnCreation obtains the reward notification, and OnShowBegin binds the buttons for as
 * long as the screen is shown, draws the cached quests and starts a load. A loaded list replaces
 * _questUserModelsCached, from which DisplayQuests draws the section that it notes in
 * _questsSectionOpened. IsBusy joins _pendingRequests with the claim sequence and turns away
 * claims and refreshes while either is at work.
 */
using Varnel.Home;

namespace Varnel.Heroes.Quests;

/// <summary>The newer quest board. Its quests need no accepting.</summary>
public sealed partial class UIPTavernScreen : UISelfDependentPanel
{
    private readonly RewardSequence _takeAll;
    private UIPRewardNotification _rewardNotification = null!;
    private List<QuestUserModel> _questUserModelsCached = [];
    private QuestIntensityTypeEnum _questsSectionOpened = QuestIntensityTypeEnum.Daily;
    private int _pendingRequests;

    /// <summary>
    /// The lambda reads _rewardNotification only when the sequence asks, so the field may still be
    /// unset here and be filled by OnCreation.
    /// </summary>
    public UIPTavernScreen() => _takeAll = new RewardSequence(TakeReward, () => _rewardNotification.Displayed);

    private bool IsBusy => _pendingRequests > 0 || _takeAll.IsRunning;

    protected override async Task OnCreation() => _rewardNotification = await UIM.RequireUIEntityAsync<UIPRewardNotification>();

    protected override void OnShowBegin()
    {
        _refreshQuestsCostText.Text = $"{StaticData.RefreshQuestsCost}";
        BindWhileShown(_closeButton, () => Hide().Forget());
        BindWhileShown(_getRewardsButton, OnTakeRewardButtonClicked);
        BindWhileShown(_refreshQuestButton, RefreshQuests);
        BindWhileShown(_achievementsSectionButton, Notices.ShowSectionInDevelopment);
        BindWhileShown(_dailyQuestsButton.Button, () => DisplayQuests(QuestIntensityTypeEnum.Daily));
        BindWhileShown(_weeklyQuestsButton.Button, () => DisplayQuests(QuestIntensityTypeEnum.Weekly));
        GameEventTimersHandler.Instance?.OnTimersChanged.Subscribe(_ => ShowRenewalTime()).AddTo(ShowtimeDisposables);
        OwnedStateCheck.Rereads.Subscribe(_ => LoadQuests()).AddTo(ShowtimeDisposables);

        // Draws what an earlier showing left in the cache, or an empty list the first time, until
        // the load answers.
        DisplayQuests(QuestIntensityTypeEnum.Daily);
        LoadQuests();
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        // The stopped routine cannot clear IsRunning itself, and IsBusy would stay true at the
        // next showing.
        _takeAll.Abandon();
    }

    private void LoadQuests()
    {
        _pendingRequests++;
        WebRequests.GetQuests(OnQuestsLoaded);
    }

    private void OnQuestsLoaded(HttpRequestResult<List<QuestUserModel>> result)
    {
        _pendingRequests--;
        // A success without data is treated as a failure too, and the quests cached before stay in
        // place.
        if (result is not { IsSuccess: true, Data: { } quests })
        {
            Notices.ShowFailure(result);
            return;
        }

        _questUserModelsCached = QuestBoard.WithoutChest(quests);
        // Runs before the rows are drawn, because they show the quest's name as it stands.
        Managers.Resolve<MLocalization>()?.LocalizeQuests(_questUserModelsCached);
        DisplayQuests(QuestIntensityTypeEnum.Daily);
    }

    private void DisplayQuests(QuestIntensityTypeEnum period)
    {
        _questsSectionOpened = period;
        _dailyQuestsButton.SetState(period == QuestIntensityTypeEnum.Daily);
        _weeklyQuestsButton.SetState(period == QuestIntensityTypeEnum.Weekly);
        _quests.Show(QuestBoard.Of(_questUserModelsCached, period), (row, quest) => row.Initialize(quest));
        ShowRenewalTime();
    }

    // Each tab counts down to the renewal of its own quests.
    private void ShowRenewalTime()
    {
        // Without a handler the text keeps its last value.
        if (GameEventTimersHandler.Instance is { } timers)
        {
            var timer = _questsSectionOpened == QuestIntensityTypeEnum.Weekly
                ? GameEventTimerTypes.WeeklyQuestsTimer
                : GameEventTimerTypes.DaylyQuestsTimer;
            _refreshQuestsTimerText.Text = timers.GetFormattedTime(timer);
        }
    }

    private void OnTakeRewardButtonClicked()
    {
        if (IsBusy)
        {
            return;
        }

        // Only the open section is searched, so rewards waiting in the other one are left alone.
        var claimable = QuestBoard.Of(_questUserModelsCached, _questsSectionOpened).FindAll(QuestBoard.IsClaimable);
        if (claimable.Count == 0)
        {
            Notices.Show(SystemMessageConfig.Instance.NotAnyQuestCompleted);
        }
        else
        {
            _takeAll.Start(this, claimable);
        }
    }

    private void TakeReward(QuestUserModel quest, Action<bool> onAnswer)
    {
        _pendingRequests++;
        QuestBoard.TakeReward(quest, result =>
        {
            _pendingRequests--;
            // A failure is reported even if the screen is gone by then, but a success is drawn
            // only while it is alive.
            if (!result.IsSuccess)
            {
                Notices.ShowFailure(result);
            }
            else if (this.IsAlive())
            {
                DisplayQuests(_questsSectionOpened);
                _rewardNotification.Display(QuestRewardPopup.Congratulation, quest.Name, QuestBoard.RewardOf(quest), onOk: null);
            }

            // Each outcome has to reach the sequence, which waits for it. On success the
            // notification has been asked to display by now, and the sequence next waits until it
            // is gone.
            onAnswer(result.IsSuccess);
        });
    }

    private void RefreshQuests()
    {
        if (IsBusy)
        {
            return;
        }

        _pendingRequests++;
        QuestBoard.Refresh(result =>
        {
            _pendingRequests--;
            if (!result.IsSuccess)
            {
                Notices.ShowFailure(result);
            }

            // Follows a failure as well, so the board is brought in line with the server either
            // way. The refresh's own answer serves only to tell whether it succeeded.
            LoadQuests();
        });
    }
}
