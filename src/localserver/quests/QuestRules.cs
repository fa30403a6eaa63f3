namespace Varnel.LocalServer.Quests;

/// <param name="RefreshPrice">Crystals for a new set of daily quests.</param>
internal sealed record QuestRules(int RefreshPrice, IReadOnlyDictionary<QuestPeriod, QuestRules.Pool> Pools)
{
    public static QuestRules Current { get; } = GameData.Load<QuestRules>("quests");

    /// <param name="Count">How many of the goals a player has at a time.</param>
    internal sealed record Pool(int Count, IReadOnlyList<QuestGoal> Goals);
}
