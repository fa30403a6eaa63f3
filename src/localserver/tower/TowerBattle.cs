namespace Varnel.LocalServer.Tower;

/// <param name="Heroes">The player's heroes that are still alive.</param>
internal sealed record TowerBattle(int Floor, IReadOnlyList<TowerFighter> Heroes, IReadOnlyList<TowerFighter> Enemies);
