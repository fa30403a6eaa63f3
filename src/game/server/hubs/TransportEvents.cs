/*
 * HubLink picks ClosedWithError over Closed when the socket left a close reason.
 */
namespace Varnel.Server.Hubs;

public enum TransportEvents
{
    Connected,
    FailedToConnect,
    Closed,
    ClosedWithError,
}
