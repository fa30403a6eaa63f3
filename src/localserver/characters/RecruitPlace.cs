/*
 * Where a hero is summoned, which sets the price and rates.
 */
namespace Varnel.LocalServer.Characters;

internal enum RecruitPlace
{
    Tavern,
    Portal,
}
