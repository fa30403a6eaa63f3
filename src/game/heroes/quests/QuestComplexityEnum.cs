namespace Varnel.Heroes.Quests;

public enum QuestComplexityEnum
{
    Simple = 0,
    Medium = 1,
    Hard = 2,
    Chest = 3,
}
