namespace Varnel.Server.Definitions;

public sealed class SkillModel
{
    public int Id { get; set; }
    public string? Name { get; set; }
    public string Description { get; set; } = "";
    public int MaxSkillLevel { get; set; }

    /// <summary>Cast by the player, not passive.</summary>
    public bool IsActive { get; set; }

    /// <summary>The hero state, 1 or 2, that an active skill belongs to.</summary>
    public int UnitState { get; set; }

    public bool IsFrendly { get; set; }
    public bool IsHexOriented { get; set; }
    public bool IsAoe { get; set; }
    public bool IsDeathPlaceOriented { get; set; }
    public byte Cooldown { get; set; }
    public byte Range { get; set; }
    public byte RangeException { get; set; }
    public bool IsUpgradable { get; set; }
    public BuffTypeEnum Type { get; set; }
}
