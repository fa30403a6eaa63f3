namespace Varnel.Server.Definitions;

/// <summary>The chance of recruiting a hero of one rarity.</summary>
public sealed class RecruitRate
{
    public CharacterRareEnum Rare { get; set; }
    public float Rate { get; set; }
}
