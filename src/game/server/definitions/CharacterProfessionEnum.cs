/*
 * Names the professions; LevelUpInfo matches their numbers against its upgrade rows, so they must
 * agree.
 */
namespace Varnel.Server.Definitions;

public enum CharacterProfessionEnum
{
    Warrior = 0,
    Mage = 1,
    Ranger = 2,
    Support = 3,
    Assasin = 4,
}
