namespace Varnel.LocalServer.Roster;

/// <summary>Per cent gained with each level. Every profession grows alike, see <see cref="HeroStats"/>.</summary>
internal sealed record ProfessionGrowth(
    Profession Profession, float Damage = 1, float Defense = 1, float HealthPoint = 1, float CriticalChance = 1);
