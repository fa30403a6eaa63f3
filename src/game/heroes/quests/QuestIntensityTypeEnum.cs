namespace Varnel.Heroes.Quests;

public enum QuestIntensityTypeEnum
{
    Indefinite = 1,
    Daily = 2,
    Weekly = 3,
}
