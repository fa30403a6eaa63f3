namespace Varnel.LocalServer.Roster;

/// <summary>A hero type at level 1, under the member names that the client reads in the static data.</summary>
internal sealed record HeroDefinition
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    public required string Description { get; init; }

    public Race Race { get; init; }

    public Profession Profession { get; init; }

    public Rarity Rare { get; init; }

    public bool IsAvailableForSummoning { get; init; } = true;

    public int HealthPoint { get; init; }

    public int Damage { get; init; }

    public int Defense { get; init; }

    public int Speed { get; init; }

    /// <summary>In per cent.</summary>
    public double CriticalChance { get; init; }

    public int Initiative { get; init; }

    public int Range { get; init; }

    /// <summary>The factor of the power formula.</summary>
    public float SkillQuotient { get; init; }

    public required IReadOnlyList<int> SkillIds { get; init; }

    public bool FreeMovement { get; init; }

    public bool FreeActionIfFirstWasCast { get; init; }

    public bool CastChangeState { get; init; }

    public bool HasTwoStates { get; init; }

    public bool DifferentAttacksForEachState { get; init; }

    public bool HasDoubleSizeCard { get; init; }

    /// <summary>How many levels of height up or down an attack reaches; any number when absent.</summary>
    public int? AttackReachableTier { get; init; }

    public int? CastReachableTier { get; init; }

    public string Avatar => $"{Id}";

    public int MaxLevel => HeroCatalog.Growth.MaxLevel;

    public IReadOnlyList<SkillDefinition> Skills => [.. SkillIds.Select(HeroCatalog.Skill)];

    public HeroStats StatsAt(int level) => HeroStats.Of(this, level);
}
