/*
 * Pairs a chamber's id with its type, which may be null.
 */
namespace Varnel.Server.Tower;

public sealed record TowerLevelChamber(int Id, ChamberType? Type);
