using Newtonsoft.Json;

namespace Varnel.Server.Definitions;

/// <summary>The definition of a hero type, with its stats at level 1.</summary>
public sealed class CharacterModel
{
    public int Id { get; set; }
    public string Avatar { get; set; } = "";
    public string Name { get; set; } = "";
    public CharacterRaceEnum Race { get; set; }
    public CharacterProfessionEnum Profession { get; set; }
    public CharacterRareEnum Rare { get; set; }
    public int MaxLevel { get; set; }
    public bool IsAvailableForSummoning { get; set; }
    public int HealthPoint { get; set; }
    public int Damage { get; set; }
    public int Defense { get; set; }
    public int Speed { get; set; }
    public double CriticalChance { get; set; }
    public int Initiative { get; set; }
    public int Range { get; set; }
    public string Description { get; set; } = "";
    public float SkillQuotient { get; set; }
    public List<SkillModel> Skills { get; set; } = [];
    public bool FreeMovement { get; set; }
    public bool FreeActionIfFirstWasCast { get; set; }
    public bool CastChangeState { get; set; }
    public bool HasTwoStates { get; set; }
    public bool DifferentAttacksForEachState { get; set; }
    public bool HasDoubleSizeCard { get; set; }
    public int? AttackReachableTier { get; set; }
    public int? CastReachableTier { get; set; }

    /// <summary>From the unrounded base stats, so it can differ by a little from the power of an owned hero of level 1.</summary>
    [JsonIgnore]
    public float PowerCharacter => (float)Math.Round((CriticalChance + Defense) * (HealthPoint + 2 * Damage) * SkillQuotient / 10);
}
