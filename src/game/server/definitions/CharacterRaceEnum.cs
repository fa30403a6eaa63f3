/*
 * Names the races a CharacterModel can have; an unset race reads as Human (0).
 */
namespace Varnel.Server.Definitions;

public enum CharacterRaceEnum
{
    Human = 0,
    Elf = 1,
    Animal = 2,
    Undead = 3,
    Goblin = 4,
    Construct = 5,
    Snowfield = 6,
    Spirit = 7,
}
