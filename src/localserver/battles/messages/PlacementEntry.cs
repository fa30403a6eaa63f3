/*
 * Pairs a unit's id with coordinates but, unlike PlacedUnit, no owner.
 */
namespace Varnel.LocalServer.Battles.Messages;

internal sealed record PlacementEntry(int Id, int X, int Y);
