/*
 * Numbers the professions from 0 by position; LevelUpTables lists them in that order.
 */
namespace Varnel.LocalServer.Roster;

internal enum Profession
{
    Warrior,
    Mage,
    Ranger,
    Support,
    Assasin,
}
