/*
 * Records the battle hub's messages and connection events as strings in Events, in the order in
 * which they arrive. They pass through Note, which drops other hubs' events and writes a fixed
 * text instead when it is called off the main thread, so a comparison of Events also checks the
 * thread.
 */
using Varnel.Server.Hubs;

namespace Varnel.Game.Tests.Server.Support;

/// <summary>Notes the battle hub's events. It is a core and a connection listener, but not a lifecycle listener.</summary>
public sealed class RecordingListener(Func<ServerMessage, bool>? answer = null) : IHubCoreListener, IHubConnectionListener
{
    public List<string> Events { get; } = [];

    public IDisposable Subscribe() => HubMessageBus.Subscribe((IHubCoreListener)this);

    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        Note(hub, message.Target);
        // The message is noted before the function is asked, so it is recorded even if that
        // throws. Without a function the result is true.
        return answer?.Invoke(message) ?? true;
    }

    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events)
    {
    }

    public void OnHubConnected(HubLink hub) => Note(hub, "connected");

    public void OnHubClosed(HubLink hub) => Note(hub, "closed");

    public void OnHubReconnecting(HubLink hub, string message) => Note(hub, "reconnecting");

    public void OnHubReconnected(HubLink hub) => Note(hub, "reconnected");

    public void OnHubError(HubLink hub, string message) => Note(hub, "error");

    private void Note(HubLink hub, string text)
    {
        if (WSBattle.IsBattleHub(hub))
        {
            Events.Add(MainThread.IsCurrent ? text : "off the main thread");
        }
    }
}
