namespace Varnel;

/// <summary>A row of the league reward table. <c>ItemType</c> is an <see cref="ItemTypes"/> number.</summary>
public sealed record LeagueReward(int Id, int StepReward, int Count, int ItemType);
