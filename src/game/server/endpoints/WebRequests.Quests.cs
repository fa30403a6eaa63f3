using Varnel.Heroes.Quests;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private const string GetQuestsUrl = "Quest/GetQuests";
    private const string AcceptQuestsUrl = "Quest/AcceptQuests";
    private const string SkipQuestsUrl = "Quest/SkipQuests";
    private const string TakeRewardUrl = "Quest/TakeReward";
    private const string GetChestQuestUrl = "Quest/GetChestQuest";
    private const string QuestCompleteTestUrl = "Quest/QuestCompleteTest";

    public static void GetQuests(WebResponseDelegate<List<QuestUserModel>>? onResult) => Post(GetQuestsUrl, onResult);

    public static void AcceptQuests(WebResponseDelegate? onResult) => PostOwned(AcceptQuestsUrl, onResult, OwnedState.Items);

    /// <param name="verdict">Tells, after a lost answer, whether the quests were renewed.</param>
    public static void SkipQuests(WebResponseDelegate<List<QuestUserModel>>? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(SkipQuestsUrl, onResult, OwnedState.Items, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the reward was taken.</param>
    public static void TakeReward(List<QuestUserModel> query, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        PostOwned(TakeRewardUrl, query, onResult, OwnedState.Items, verdict);

    public static void TakeReward(WebResponseDelegate? onResult) => PostOwned(TakeRewardUrl, onResult, OwnedState.Items);

    public static void GetChestQuest(WebResponseDelegate<QuestUserModel>? onResult) => Post(GetChestQuestUrl, onResult);

    public static void QuestCompleteTest(WebResponseDelegate? onResult) => Post(QuestCompleteTestUrl, onResult);
}
