/*
 * Reports a socket that opened, closed or failed to open, each failed retry included.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnTransportEvent
{
    void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events);
}
