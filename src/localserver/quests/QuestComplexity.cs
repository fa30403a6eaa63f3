/*
 * Grades quest goals; QuestBoard.Deal sorts by these values, so their order here decides the order
 * of the quests.
 */
namespace Varnel.LocalServer.Quests;

internal enum QuestComplexity
{
    Simple,
    Medium,
    Hard,
    Chest,
}
