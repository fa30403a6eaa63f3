namespace Varnel.Server.Hubs;

/// <summary>The socket under a hub connection, as it is at one of its events.</summary>
public sealed record HubTransport(TransportStates State, string? ErrorReason = null)
{
    public string TransportType => "WebSocket";
}
