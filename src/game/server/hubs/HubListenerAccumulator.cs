/*
 * Turns each hub callback into one line of text and logs it through HandleHubEvent as a warning.
 * HubMessageBus subscribes an instance in its static constructor, ahead of other listeners, so a
 * message is logged even when a later listener declines it.
 */
namespace Varnel.Server.Hubs;

/// <summary>Writes every hub event to the log.</summary>
public sealed class HubListenerAccumulator : IHubLifecycleListener
{
    public void OnHubTransportEvent(HubLink hub, HubTransport transport, TransportEvents events) =>
        HandleHubEvent(hub, $"trnsp-event: {events},  errr: {transport.ErrorReason ?? "<null>"}, state: {transport.State}");

    public bool OnHubMessage(HubLink hub, ServerMessage message)
    {
        HandleHubEvent(hub, $"message: {message}");
        // Logging must not decline the message: false here would keep it from the listeners that
        // come after.
        return true;
    }

    public void OnHubConnected(HubLink hub) => HandleHubEvent(hub, "connected");

    public void OnHubClosed(HubLink hub) => HandleHubEvent(hub, "closed");

    public void OnHubReconnecting(HubLink hub, string message) => HandleHubEvent(hub, "reconnecting: " + message);

    public void OnHubReconnected(HubLink hub) => HandleHubEvent(hub, "reconnected!");

    public void OnHubError(HubLink hub, string message) => HandleHubEvent(hub, "error: " + message);

    public void OnHubRedirected(HubLink hub, Uri from, Uri to) => HandleHubEvent(hub, $"redirected {from} -> {to}");

    /// <summary>
    /// HubLink does not override GetHashCode, so the number helps to tell apart two links with the
    /// same address.
    /// </summary>
    private static void HandleHubEvent(HubLink hub, string text) =>
        Log.Warning($"<color=orange>[ {hub.Uri} ]</color> :    {text}\n\n{hub} {hub.GetHashCode()}");
}
