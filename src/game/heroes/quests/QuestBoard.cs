namespace Varnel.Heroes.Quests;

/// <summary>The rules of the quest board, and what its requests do to the cached player.</summary>
public static class QuestBoard
{
    /// <summary>The chest's task has a popup of its own.</summary>
    public static List<QuestUserModel> WithoutChest(IEnumerable<QuestUserModel> quests) =>
        [.. quests.Where(quest => quest.Complexity != QuestComplexityEnum.Chest)];

    public static List<QuestUserModel> Of(IEnumerable<QuestUserModel> quests, QuestIntensityTypeEnum period) =>
        [.. quests.Where(quest => quest.QuestIntensityTypeId == period)];

    public static bool IsClaimable(QuestUserModel quest) => quest is { IsCompleted: true, WasRewardTaken: false };

    /// <summary>The reward with one entry for each kind of item.</summary>
    public static Dictionary<ItemTypes, int> RewardOf(QuestUserModel quest) =>
        (quest.Resources ?? []).AggregateBy(reward => reward.Type, 0, (sum, reward) => sum + reward.Value).ToDictionary();

    public static void TakeReward(QuestUserModel quest, Action<BaseHttpRequestResult> onAnswer) => WebRequests.TakeReward(
        [quest],
        result =>
        {
            if (result.IsSuccess)
            {
                quest.WasRewardTaken = true;
                UserInfo.AddResources(quest.Resources);
            }

            onAnswer(result);
        },
        ReadBackVerdict.OfBalances(RewardOf(quest)));

    /// <summary>Buys new daily quests. It is the server that checks the balance.</summary>
    public static void Refresh(WebResponseDelegate<List<QuestUserModel>> onAnswer)
    {
        var cost = StaticData.RefreshQuestsCost;
        WebRequests.SkipQuests(
            result =>
            {
                result.OnSuccess(() => UserInfo.RemoveResource(ItemTypes.Crystal, cost));
                onAnswer(result);
            },
            ReadBackVerdict.OfBalances(new Dictionary<ItemTypes, int> { [ItemTypes.Crystal] = -cost }));
    }
}
