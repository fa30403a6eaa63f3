namespace Varnel.Server.Hubs;

/// <summary>Reports a hub connecting, at first or again: a sign that the server can be reached once more.</summary>
public sealed class HubReturn(Action returned) : IHubConnectionListener
{
    public void OnHubConnected(HubLink hub) => returned();

    public void OnHubReconnected(HubLink hub) => returned();

    public void OnHubReconnecting(HubLink hub, string message) { }

    public void OnHubError(HubLink hub, string message) { }

    public void OnHubClosed(HubLink hub) { }
}
