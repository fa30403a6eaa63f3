namespace Varnel.Arena.Matchmaking;

/// <summary>What the pedestals show of a hero, be he the player's or the opponent's.</summary>
internal sealed record SummonedHero(int ModelId, int Level, bool HasDoubleSize);
