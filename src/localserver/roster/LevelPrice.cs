/*
 * Holds the price of one level in gold and fragments.
 */
namespace Varnel.LocalServer.Roster;

internal sealed record LevelPrice(int Level, int PriceGold, int PriceFragments);
