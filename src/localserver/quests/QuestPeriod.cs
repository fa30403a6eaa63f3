namespace Varnel.LocalServer.Quests;

internal enum QuestPeriod
{
    /// <summary>The chest quest: it renews daily but belongs to neither board.</summary>
    Chest = 1,
    Daily = 2,
    Weekly = 3,
}
