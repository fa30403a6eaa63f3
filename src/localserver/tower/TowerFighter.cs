using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Tower;

/// <summary>A hero as it enters a tower battle.</summary>
/// <param name="Stats">With the boosters applied; <see cref="HeroStats.HealthPoint"/> is the full health.</param>
/// <param name="Health">What it has left of that.</param>
internal sealed record TowerFighter(int HeroId, int Position, int Level, int SkillLevel, HeroStats Stats, int Health);
