/*
 * Tracks one dealt quest: its goal, the progress made and whether the reward is taken.
 */
using Newtonsoft.Json;

namespace Varnel.LocalServer.Quests;

internal sealed record Quest(int Id, QuestPeriod Period, QuestGoal Goal)
{
    public int Progress { get; set; }

    public bool WasRewardTaken { get; set; }

    /// <summary>
    /// Worked out on each read and left out of the JSON, so it can't disagree with Progress.
    /// </summary>
    [JsonIgnore]
    public bool IsCompleted => Progress >= Goal.Target;
}
