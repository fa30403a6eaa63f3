/*
 * Holds one reward count for a TrophyRoad; items with equal counts compare equal.
 */
namespace Varnel.Arena.Leagues;

public sealed record TrophyRoadItem(int Count);
