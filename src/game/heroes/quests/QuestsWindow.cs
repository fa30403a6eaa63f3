/*
 * Loads the player's quests, shows them in a daily and a weekly list, and accepts, refreshes or
 * claims them through the server. Each request starts with BeginRequest and its answer with
 * EndRequest, which keep _pendingRequests and lock the buttons while it is above zero. ShowQuests
 * stores the list in _questsList and redraws both parts from it. Claims go through _takeAll, which
 * calls TakeReward for one quest at a time and waits for the popup to close in between. IsBusy
 * therefore covers that pause too, when no request is pending but the sequence still runs.
 */
using Varnel.Home;

namespace Varnel.Heroes.Quests;

/// <summary>The older quest board, a tab of the tavern. Its quests show their progress once they are accepted.</summary>
public sealed partial class QuestsWindow : Component
{
    public const string NO_QUEST_COMPLETED_MESSAGE = "Для начала выполните хотя бы 1 квест";

    // On a screen of this shape or squarer, all the daily quests fit.
    private const float WidestAspectWithoutScrolling = 1.88f;

    /// <summary>
    /// Kept from construction, so that OnDestroyed unsubscribes from the same instance that
    /// OnCreated subscribed to. When it is null, the board simply gets no timer events.
    /// </summary>
    private readonly GameEventTimersHandler? _gameEventTimersHandler = GameEventTimersHandler.Instance;
    private readonly MainSceneWindow _mainSceneWindow;
    private readonly QuestRewardPopup _takeRewardPopup;
    private readonly RewardSequence _takeAll;
    private List<QuestUserModel> _questsList = [];
    /// <summary>
    /// A count and not a flag, because requests can overlap, as when a timer ends while a claim is
    /// on its way.
    /// </summary>
    private int _pendingRequests;
    private bool _isWeeklyQuests;

    public QuestsWindow(MainSceneWindow mainSceneWindow, QuestRewardPopup takeRewardPopup)
    {
        (_mainSceneWindow, _takeRewardPopup) = (mainSceneWindow, takeRewardPopup);
        _takeAll = new RewardSequence(TakeReward, () => takeRewardPopup.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Raised once a claim has succeeded, before its popup is shown.
    /// </summary>
    public event Action<QuestUserModel>? RewardWasTaken;

    public bool IsWaitingForServer => _pendingRequests > 0;

    private bool IsBusy => IsWaitingForServer || _takeAll.IsRunning;

    public void Show()
    {
        SceneObject.SetActive(true);
        // While a request is pending, the lists stay as they are and no second load is started.
        if (!IsWaitingForServer)
        {
            _dailyQuestLines.HideAll();
            _weeklyQuestLines.HideAll();
            GetQuests();
        }
    }

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnCreated()
    {
        _refreshQuestsButtonCost.Text = $"{StaticData.RefreshQuestsCost}";
        _acceptQuestsButton.Clicked.Add(OnAcceptQuestsButtonClicked);
        _refreshQuestsButton.Clicked.Add(OnRefreshQuestsButtonClicked);
        _takeDailyRewardButton.Clicked.Add(() => OnTakeRewardButtonClicked(QuestIntensityTypeEnum.Daily));
        _takeWeeklyRewardButton.Clicked.Add(() => OnTakeRewardButtonClicked(QuestIntensityTypeEnum.Weekly));
        _dailyWeeklyQuestsSwitcher.Clicked.Add(OnDailyWeeklyQuestsSwitcher);
        _testCompleteTestButton.Clicked.Add(OnTestCompleteButtonClicked);
        _gameEventTimersHandler?.DaylyQuestsTimerEnd += OnQuestsTimerEnd;
        _gameEventTimersHandler?.WeeklyQuestsTimerEnd += OnQuestsTimerEnd;
        SetDailyQuestsScrollRect();
    }

    // What the server holds is read again after a request whose outcome was unknown, one of the board's among them: the board is too.
    protected override void OnEnabled() => OwnedStateCheck.Reread += GetQuests;

    protected override void OnDisabled()
    {
        OwnedStateCheck.Reread -= GetQuests;
        // A sequence cut off midway would otherwise leave IsBusy true and block later claims.
        _takeAll.Abandon();
    }

    protected override void OnDestroyed()
    {
        _gameEventTimersHandler?.DaylyQuestsTimerEnd -= OnQuestsTimerEnd;
        _gameEventTimersHandler?.WeeklyQuestsTimerEnd -= OnQuestsTimerEnd;
    }

    private void SetDailyQuestsScrollRect()
    {
        _dailyQuestsPart.Find(out ScrollView scroll).Find(out Clip mask);
        scroll.Enabled = mask.Enabled = Screen.Width / Screen.Height > WidestAspectWithoutScrolling;
    }

    private void BeginRequest()
    {
        _pendingRequests++;
        SetButtonsInteractable(false);
    }

    /// <summary>Reports a failure, and answers whether there was none.</summary>
    private bool EndRequest(BaseHttpRequestResult result)
    {
        _pendingRequests--;
        // The count has to fall first. With two requests out, the first answer leaves 1 and the
        // buttons stay locked, and the second leaves 0 and frees them.
        SetButtonsInteractable(!IsWaitingForServer);
        if (!result.IsSuccess)
        {
            ErrorLogger.Instance.LogError(result);
        }

        return result.IsSuccess;
    }

    private void SetButtonsInteractable(bool interactable)
    {
        // The day and week switcher is not in this list, so the player can still change lists
        // during a request.
        Button[] buttons = [_takeDailyRewardButton, _takeWeeklyRewardButton, _refreshQuestsButton, _acceptQuestsButton];
        buttons.ForEach(button => button.Interactable = interactable);
    }

    private void GetQuests()
    {
        BeginRequest();
        WebRequests.GetQuests(result =>
        {
            if (EndRequest(result))
            {
                // A successful answer without data counts as an empty list.
                ShowQuests(QuestBoard.WithoutChest(result.Data ?? []));
                _mainSceneWindow.IsNewQuestsWereShown = true;
            }
        });
    }

    private void ShowQuests(List<QuestUserModel> quests)
    {
        // Assigned before the lists are drawn, because AllButDailies reads this field and not the
        // parameter.
        _questsList = quests;
        _dailyQuestLines.Show(QuestBoard.Of(quests, QuestIntensityTypeEnum.Daily), (line, quest) => line.Show(quest));
        _weeklyQuestLines.Show(AllButDailies(), (line, quest) => line.Show(quest));

        // One accepted quest is enough to swap the accept button for the refresh and claim
        // buttons. An empty list brings up the accept button.
        var accepted = quests.Exists(quest => quest.IsAccepted);
        _takenButtons.SetActive(accepted);
        _acceptQuestsButton.SceneObject.SetActive(!accepted);
    }

    /// <summary>
    /// Whatever is not daily goes to the weekly list, so no intensity drops out of the board.
    /// </summary>
    private List<QuestUserModel> AllButDailies() =>
        _questsList.FindAll(quest => quest.QuestIntensityTypeId != QuestIntensityTypeEnum.Daily);

    private void OnAcceptQuestsButtonClicked()
    {
        BeginRequest();
        WebRequests.AcceptQuests(result =>
        {
            if (EndRequest(result))
            {
                // The quests are marked here instead of being loaded again, and the redraw then
                // swaps the buttons.
                _questsList.ForEach(quest => quest.IsAccepted = true);
                ShowQuests(_questsList);
            }
        });
    }

    private void OnQuestLineClicked(QuestLine line)
    {
        if (!IsBusy && QuestBoard.IsClaimable(line.QuestInfo))
        {
            // A single quest takes the same path as a list of them, so other claims are refused
            // until its popup is closed.
            _takeAll.Start(this, [line.QuestInfo]);
        }
    }

    private void OnTakeRewardButtonClicked(QuestIntensityTypeEnum period)
    {
        if (IsBusy)
        {
            return;
        }

        if (QuestBoard.Of(_questsList, period).FindAll(QuestBoard.IsClaimable) is { Count: > 0 } claimable)
        {
            _takeAll.Start(this, claimable);
        }
        else
        {
            ErrorLogger.Instance.ShowMessage(NO_QUEST_COMPLETED_MESSAGE);
        }
    }

    private void TakeReward(QuestUserModel quest, Action<bool> onAnswer)
    {
        BeginRequest();
        QuestBoard.TakeReward(quest, result =>
        {
            if (EndRequest(result))
            {
                RewardWasTaken?.Invoke(quest);
                _takeRewardPopup.Show(quest);
                ShowQuests(_questsList);
            }

            // Reported after a failure too, since the sequence waits for an answer either way and
            // stops on false. It comes last, when the popup has already been shown, because the
            // sequence next waits for that popup to close.
            onAnswer(result.IsSuccess);
        });
    }

    private void OnRefreshQuestsButtonClicked()
    {
        if (IsBusy)
        {
            return;
        }

        BeginRequest();
        QuestBoard.Refresh(result =>
        {
            if (EndRequest(result))
            {
                var dailies = QuestBoard.Of(QuestBoard.WithoutChest(result.Data ?? []), QuestIntensityTypeEnum.Daily);
                // Only the dailies come from the answer. The rest is taken from the current list,
                // which is read before ShowQuests replaces it.
                ShowQuests([.. dailies, .. AllButDailies()]);
            }
        });
    }

    private void OnDailyWeeklyQuestsSwitcher()
    {
        _isWeeklyQuests = !_isWeeklyQuests;
        _dailyQuestsPart.SetActive(!_isWeeklyQuests);
        _takeDailyRewardButton.SceneObject.SetActive(!_isWeeklyQuests);
        _weeklyQuestsPart.SetActive(_isWeeklyQuests);
        _takeWeeklyRewardButton.SceneObject.SetActive(_isWeeklyQuests);
        // Each press negates the scale, so the icon turns over and a second press restores it.
        _dailyWeeklyQuestsSwitcherWrapperRect.LocalScale *= -1;
    }

    private void OnQuestsTimerEnd()
    {
        // A hidden board can skip this, because Show asks for the quests when it is opened.
        if (SceneObject.IsActive)
        {
            GetQuests();
        }
    }

    private void OnTestCompleteButtonClicked()
    {
        BeginRequest();
        WebRequests.QuestCompleteTest(result =>
        {
            if (EndRequest(result))
            {
                // EndRequest has already lowered the count, so Show loads the quests again unless
                // another request is pending.
                Show();
            }
        });
    }
}
