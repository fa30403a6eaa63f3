using Varnel.LocalServer.Roster;

namespace Varnel.LocalServer.Combat;

/// <summary>A hero as its owner brings it to a battle.</summary>
internal sealed record HeroSetup(HeroDefinition Definition, int Level, int SkillLevel, int Position)
{
    public HeroStats Stats { get; init; } = Definition.StatsAt(Level);

    /// <summary>The health left from earlier battles; full when absent.</summary>
    public int? CarriedHealth { get; init; }
}
