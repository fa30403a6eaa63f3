namespace Varnel.Server.Combat;

/// <summary>Where the player has put one unit before the battle.</summary>
public sealed record PlacedUnit(int Id, BattleEntityTypes EntityType, int x, int y);
