using Varnel.Heroes.Quests;

namespace Varnel.Home;

/// <summary>Shows the day's chest quest, and claims its reward when the completed row is clicked.</summary>
public sealed class DailyTaskPopup(MainSceneWindow mainSceneWindow, QuestRewardPopup takeRewardPopup) : Popup
{
    /// <summary>The server has dealt the player no chest quest.</summary>
    public const string NoTaskMessage = "Задания дня сейчас нет. Загляните позже.";

    private readonly GameEventTimersHandler? _gameEventTimersHandler = GameEventTimersHandler.Instance;
    private QuestLine _questLine = null!;
    private Image _chest = null!;
    private bool _claiming;
    private bool _reading;
    private int _lastRead;

    /// <summary>Raised before the balances change.</summary>
    public event Action<QuestUserModel>? RewardWasTaken;

    public static SceneObject Build(DailyTaskPopup popup) =>
        Kit.Popup(popup, sharedDim: null,
            Kit.Window("Задание дня", popup,
                Kit.Stack(Kit.Rays(Theme.Gold.WithAlpha(0.3f), 190), Kit.Icon(120, out popup._chest)).Height(150),
                Kit.Message("Выполните задание, чтобы открыть сундук."),
                QuestLine.Build(out popup._questLine),
                Kit.Row(
                    Kit.Icon("icons/clock", 18),
                    Kit.Small("До нового задания"),
                    Kit.Value(out _).With(new EventTimer { GameEventTimerType = GameEventTimerTypes.DailyTaskTimer })).Centered())
            .Width(520));

    /// <summary>It appears only when the quest has been loaded.</summary>
    public override void Show() => WebRequests.GetQuests(result =>
    {
        if (result.Data?.Find(quest => quest.Complexity == QuestComplexityEnum.Chest) is not { } chestQuest)
        {
            // Quests without a chest quest are an answer: the server holds none for the player.
            if (result is { IsSuccess: true, Data: not null })
            {
                ErrorLogger.Instance.ShowMessage(NoTaskMessage);
            }
            else
            {
                ErrorLogger.Instance.LogError(result);
            }

            return;
        }

        ShowQuest(chestQuest);
        mainSceneWindow.IsDailyTaskWasShown = true;
        base.Show();
    });

    protected override void OnCreated() => _questLine.Clicked += TakeReward;

    protected override void OnEnabled()
    {
        _gameEventTimersHandler?.DailyTaskTimerEnd += Show;
        OwnedStateCheck.Reread += ReadAgain;
    }

    protected override void OnDisabled()
    {
        _gameEventTimersHandler?.DailyTaskTimerEnd -= Show;
        OwnedStateCheck.Reread -= ReadAgain;
        _reading = false;
    }

    // What the server holds has been read again, after a claim whose answer was lost among others: the quest is too, so that the
    // row shows the reward taken if the server paid it, and nothing is claimed meanwhile from a copy that may be stale. Only
    // the last read is shown.
    private void ReadAgain()
    {
        _reading = true;
        var read = ++_lastRead;
        WebRequests.GetQuests(result =>
        {
            if (!_reading || read != _lastRead || !this.IsAlive())
            {
                return;
            }

            _reading = false;
            if (result.Data?.Find(quest => quest.Complexity == QuestComplexityEnum.Chest) is { } chestQuest)
            {
                ShowQuest(chestQuest);
            }
            else if (!result.IsSuccess)
            {
                ErrorLogger.Instance.LogError(result);
            }
        });
    }

    private void ShowQuest(QuestUserModel quest)
    {
        _questLine.Show(quest);
        _chest.Sprite = Art.Get(quest.WasRewardTaken ? "icons/chest-open" : "icons/chest");
    }

    private void TakeReward(QuestLine line)
    {
        if (_claiming || _reading || line.QuestInfo is not { IsCompleted: true, WasRewardTaken: false } quest)
        {
            return;
        }

        _claiming = true;
        WebRequests.TakeReward(
            [quest],
            result =>
            {
                _claiming = false;
                result.OnSuccess(() => OnRewardTaken(quest)).OnError(_ => ErrorLogger.Instance.LogError(result));
            },
            ReadBackVerdict.OfBalances(QuestBoard.RewardOf(quest)));
    }

    private void OnRewardTaken(QuestUserModel quest)
    {
        RewardWasTaken?.Invoke(quest);
        UserInfo.AddResources(quest.Resources);
        takeRewardPopup.Show(quest);
        quest.WasRewardTaken = true;

        // The timer may have put the next day's quest into the row meanwhile.
        ShowQuest(_questLine.QuestInfo);
    }
}
