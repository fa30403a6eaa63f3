namespace Varnel.LocalServer.Roster;

/// <summary>A skill, under the member names that the client reads in the static data.</summary>
internal sealed record SkillDefinition
{
    public required int Id { get; init; }

    public required string Name { get; init; }

    /// <summary>The client puts the skill's value in place of "_".</summary>
    public required string Description { get; init; }

    /// <summary>What the skill does. No two skills share a type.</summary>
    public required BuffType Type { get; init; }

    public bool IsActive { get; init; }

    /// <summary>The hero's state, 1 or 2, in which an active skill is cast.</summary>
    public int UnitState { get; init; }

    public bool IsFrendly { get; init; }

    public bool IsHexOriented { get; init; }

    /// <summary>Cast on the hero's own hex, without aiming.</summary>
    public bool IsAoe { get; init; }

    public bool IsDeathPlaceOriented { get; init; }

    /// <summary>The hero's own turns from one cast to the next.</summary>
    public int Cooldown { get; init; }

    public int Range { get; init; }

    public int RangeException { get; init; }

    public int Value { get; init; }

    public int ValuePerLevel { get; init; }

    public bool Percentage { get; init; } = true;

    /// <summary>The strength, in per cent, of the skill's second effect, which does not grow with the level.</summary>
    public int SideValue { get; init; }

    /// <summary>How many of its bearer's turns the skill's buff lasts.</summary>
    public int Turns { get; init; }

    public bool IsUpgradable => ValuePerLevel != 0;

    public int MaxSkillLevel => HeroCatalog.Growth.MaxSkillLevel;

    public int ValueAt(int level) => Value + ValuePerLevel * (level - 1);
}
