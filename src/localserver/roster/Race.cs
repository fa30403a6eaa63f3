/*
 * Numbers the races from 0, so a hero defined without one is Human.
 */
namespace Varnel.LocalServer.Roster;

internal enum Race
{
    Human,
    Elf,
    Animal,
    Undead,
    Goblin,
    Construct,
    Snowfield,
    Spirit,
}
