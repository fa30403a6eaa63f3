/*
 * Names the rarities that heroes and recruit rates share, so a rate applies to a whole rarity.
 */
namespace Varnel.Server.Definitions;

public enum CharacterRareEnum
{
    Ordinary = 0,
    Unusual = 1,
    Rare = 2,
    Legendary = 3,
    Mythic = 4,
}
