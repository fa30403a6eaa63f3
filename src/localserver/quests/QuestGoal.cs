/*
 * Describes what a quest counts, how far, and what it pays; QuestRules loads these goals in pools.
 */
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Quests;

internal sealed record QuestGoal(string Name, QuestType Type, int Target, QuestComplexity Complexity, IReadOnlyList<ResourceValue> Reward);
