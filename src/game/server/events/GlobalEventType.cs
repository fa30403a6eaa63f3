/*
 * Numbers the event kinds from 1, so a default of 0 matches no member.
 */
namespace Varnel.Server.Events;

public enum GlobalEventType
{
    Unknown = 1,
    Tower = 2,
    Raid = 3,
}
