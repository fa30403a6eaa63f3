namespace Varnel.LocalServer.Roster;

/// <summary>A standing object that acts on the heroes within <paramref name="Range"/> by <paramref name="Value"/> per cent.</summary>
internal sealed record TrophyDefinition(int Id, string Name, string Description, int HealthPoint, BuffType Effect, int Range, int Value);
