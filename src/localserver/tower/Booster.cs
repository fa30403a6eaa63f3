/*
 * Each booster adds its percentage to one effect, summed by TowerBoosters.Strength.
 */
namespace Varnel.LocalServer.Tower;

internal sealed record Booster(int Id, BoosterRarity Rarity, string Name, string Dscr, BoosterEffect Effect, int Percent);
