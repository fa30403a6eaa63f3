/*
 * Carries one quest and the player's state in it from the server's answers to both boards, where
 * QuestsWindow also sets IsAccepted in place once an acceptance has succeeded.
 */
namespace Varnel.Heroes.Quests;

public sealed class QuestUserModel
{
    public int QuestId { get; set; }
    public string Name { get; set; } = "";
    public bool IsCompleted { get; set; }
    public bool IsAccepted { get; set; }
    public bool WasRewardTaken { get; set; }

    /// <summary>The goal.</summary>
    public int Value { get; set; }

    /// <summary>The progress towards the goal.</summary>
    public int Condition { get; set; }

    public QuestComplexityEnum Complexity { get; set; }
    public QuestTypeEnum Type { get; set; }
    public List<ResourceValue>? Resources { get; set; }
    public QuestIntensityTypeEnum QuestIntensityTypeId { get; set; }
}
