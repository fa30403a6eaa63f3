/*
 * Grades tower boosters; numbering starts at 1, so an unset 0 matches no member.
 */
namespace Varnel.Server.Tower;

public enum BoosterRarity
{
    Unknown = 1,
    Regular = 2,
    Rare = 3,
    Epic = 4,
    Legendary = 5,
}
