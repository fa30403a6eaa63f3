namespace Varnel.Server.Hubs;

/// <summary>
/// Reports a hub connecting, at first or again: a sign that the server can be reached once more. The one listener for the hubs'
/// return; <see cref="AfterClosing"/> reports only a hub that connects again after it had closed.
/// </summary>
public sealed class HubReturn : IHubConnectionListener
{
    private readonly Action _returned;
    private readonly bool _afterClosingOnly;

    public HubReturn(Action returned)
        : this(returned, afterClosingOnly: false)
    {
    }

    private HubReturn(Action returned, bool afterClosingOnly)
    {
        _returned = returned;
        _afterClosingOnly = afterClosingOnly;
    }

    /// <summary>Reports each hub that connects again after it had closed, and not its first connection.</summary>
    public static HubReturn AfterClosing(Action returned) => new(returned, afterClosingOnly: true);

    public void OnHubConnected(HubLink hub)
    {
        if (!_afterClosingOnly)
        {
            _returned();
        }
    }

    // A hub announces itself so only once a socket of its own has closed.
    public void OnHubReconnected(HubLink hub) => _returned();

    public void OnHubReconnecting(HubLink hub, string message) { }

    public void OnHubError(HubLink hub, string message) { }

    public void OnHubClosed(HubLink hub) { }
}
