/*
 * Numbers the rarities from 0, so a hero defined without one is Ordinary.
 */
namespace Varnel.LocalServer.Roster;

internal enum Rarity
{
    Ordinary,
    Unusual,
    Rare,
    Legendary,
    Mythic,
}
