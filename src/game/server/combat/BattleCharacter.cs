/*
 * Holds one hero's battle values as plain settable properties that accept any number unchecked.
 * Stats such as Damage have a separate Base twin, and nothing here keeps the two in step.
 */
using Newtonsoft.Json;

namespace Varnel.Server.Combat;

/// <summary>A hero as the server fields it.</summary>
public class BattleCharacter
{
    private const int DoubleSizeCardType = 34;

    public int Id { get; set; }
    public int CharacterType { get; set; }
    public string Name { get; set; } = "";
    public int Level { get; set; }
    public int Damage { get; set; }
    public int DamageBase { get; set; }
    public int HealthPoint { get; set; }
    public int HealthPointBase { get; set; }
    public int Defense { get; set; }
    public int DefenseBase { get; set; }
    public double CriticalChance { get; set; }
    public double CriticalChanceBase { get; set; }
    public byte Position { get; set; }
    public int Initiative { get; set; }
    public int InitiativeBase { get; set; }
    public int Range { get; set; }
    public int RangeBase { get; set; }
    public int RangeException { get; set; }
    public int RangeExceptionBase { get; set; }
    public int Speed { get; set; }
    public int SpeedBase { get; set; }

    /// <summary>The first entry is the active skill's.</summary>
    public List<BattleCharacterSkill> Skills { get; set; } = [];

    public int Power { get; set; }
    public bool IsResurrected { get; set; }
    public bool IsResurrectionPossible { get; set; }
    public bool ShowBones { get; set; }
    /// <summary>
    /// Stays null until a value is set, so check it before use.
    /// </summary>
    public HexModel? Hex { get; set; }

    /// <summary>
    /// Worked out from CharacterType at each read, so 34 gives true and 35 false; the attribute
    /// keeps it out of the JSON.
    /// </summary>
    [JsonIgnore]
    public bool HasDoubleSizeCard => CharacterType == DoubleSizeCardType;
}
