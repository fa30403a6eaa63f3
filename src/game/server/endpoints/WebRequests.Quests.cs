/*
 * Posts the quest requests: reading the quests, accepting or renewing them, and claiming rewards.
 * The routes that can move balances are Owned, so a lost answer leads to a fresh read of the
 * balances before the callback runs; the others go straight to the callback.
 */
using Varnel.Heroes.Quests;

namespace Varnel.Server;

public sealed partial class WebRequests
{
    private static readonly Route GetQuestsRoute = Route.NothingOwned("Quest/GetQuests");
    private static readonly Route AcceptQuestsRoute = Route.Owned("Quest/AcceptQuests", OwnedState.Balances);
    /// <summary>
    /// The check after a lost answer covers the balances and does not fetch the quests; a screen
    /// that needs the renewed list then has to call GetQuests.
    /// </summary>
    private static readonly Route SkipQuestsRoute = Route.Owned("Quest/SkipQuests", OwnedState.Balances);
    private static readonly Route TakeRewardRoute = Route.Owned("Quest/TakeReward", OwnedState.Balances);
    private static readonly Route GetChestQuestRoute = Route.NothingOwned("Quest/GetChestQuest");
    private static readonly Route QuestCompleteTestRoute = Route.NothingOwned("Quest/QuestCompleteTest");

    public static void GetQuests(WebResponseDelegate<List<QuestUserModel>>? onResult) => Post(GetQuestsRoute, onResult);

    public static void AcceptQuests(WebResponseDelegate? onResult) => Post(AcceptQuestsRoute, onResult);

    /// <param name="verdict">Tells, after a lost answer, whether the quests were renewed.</param>
    public static void SkipQuests(WebResponseDelegate<List<QuestUserModel>>? onResult, ReadBackVerdict? verdict = null) =>
        Post(SkipQuestsRoute, onResult, verdict);

    /// <param name="verdict">Tells, after a lost answer, whether the reward was taken.</param>
    public static void TakeReward(List<QuestUserModel> query, WebResponseDelegate? onResult, ReadBackVerdict? verdict = null) =>
        Post(TakeRewardRoute, query, onResult, verdict);

    /// <summary>
    /// Shares its route with the overload above but sends no quest list and takes no verdict.
    /// </summary>
    public static void TakeReward(WebResponseDelegate? onResult) => Post(TakeRewardRoute, onResult);

    public static void GetChestQuest(WebResponseDelegate<QuestUserModel>? onResult) => Post(GetChestQuestRoute, onResult);

    public static void QuestCompleteTest(WebResponseDelegate? onResult) => Post(QuestCompleteTestRoute, onResult);
}
