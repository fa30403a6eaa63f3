/*
 * A socket that closed with an error is also Closed; HubTransport.ErrorReason tells the
 * difference.
 */
namespace Varnel.Server.Hubs;

public enum TransportStates
{
    Connected,
    Failed,
    Closed,
}
