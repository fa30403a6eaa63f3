using Varnel.Server.Hubs;

namespace Varnel.Server;

/// <summary>The base of the game's live connections. A subclass names its hub and registers its handlers once connected.</summary>
public class WSClient
{
    private static readonly TimeSpan[] ReconnectDelays =
        [TimeSpan.Zero, TimeSpan.FromSeconds(2), TimeSpan.FromSeconds(10), TimeSpan.FromSeconds(30)];

    /// <summary>The connection made by the last <see cref="Connect"/>.</summary>
    protected HubLink? Hub { get; private set; }

    protected ConnectionStates HubState => Hub?.State ?? ConnectionStates.Initial;

    public virtual string GetUrl() => ServerAddress.OfHub("MainHub");

    /// <summary>Starts a new connection, and closes the earlier one so that no message arrives twice.</summary>
    public virtual void Connect(string token)
    {
        Hub?.StartClose();
        Log.Info($"{Time.RealElapsed:F2} Url: <color=green>{GetUrl()}</color>");

        Hub = new HubLink(new Uri(GetUrl()), token, ReconnectDelays);
        Subscribe(Hub);
        Hub.Connected += Hub_OnConnected;
        Hub.Error += Hub_OnError;
        Hub.Closed += Hub_OnClosed;
        Hub.TransportEvent += LogTransportEvent;

        Hub.StartConnect();
        Log.Info("StartConnect called");
    }

    /// <summary>Called once per connection; its handlers survive a reconnection.</summary>
    protected virtual void Hub_OnConnected(HubLink hub)
    {
    }

    protected virtual void Hub_OnClosed(HubLink hub) => Log.Info($"<color=green>HUB {GetType().Name} CLOSED</color>");

    protected virtual void Hub_OnError(HubLink hub, string error)
    {
    }

    protected void Invoke(string method, params object?[] arguments)
    {
        if (Hub is null)
        {
            Log.Warning($"{method} was not sent: {GetType().Name} has not been connected");
        }

        Hub?.Send(method, arguments);
    }

    private static void Subscribe(HubLink hub)
    {
        var bus = HubMessageBus.AquireListener();
        hub.MessageFilter = bus.OnHubMessage;
        hub.Connected += bus.OnHubConnected;
        hub.Error += bus.OnHubError;
        hub.Closed += bus.OnHubClosed;
        hub.Reconnected += bus.OnHubReconnected;
        hub.Reconnecting += bus.OnHubReconnecting;
        hub.TransportEvent += bus.OnHubTransportEvent;
    }

    private static void LogTransportEvent(HubLink hub, HubTransport transport, TransportEvents kind) =>
        Log.Info($@"{TimeSpan.FromSeconds(Time.RealElapsed):mm\:ss}"
            + $" Transport(<color=green>{transport.TransportType}</color>) event: <color=green>{kind}</color>"
            + (kind == TransportEvents.ClosedWithError ? $" (error reason: {transport.ErrorReason})" : ""));
}
