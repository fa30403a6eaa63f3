/*
 * Gives one unit's owner and position in a TurnMessage.
 */
namespace Varnel.LocalServer.Battles.Messages;

internal sealed record PlacedUnit(int Id, int UserId, int X, int Y);
