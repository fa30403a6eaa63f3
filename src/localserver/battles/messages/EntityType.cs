/*
 * Tells heroes from trophies in a UnitChange, as 0 and 1.
 */
namespace Varnel.LocalServer.Battles.Messages;

internal enum EntityType
{
    Hero,
    Trophy,
}
