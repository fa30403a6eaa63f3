namespace Varnel.Server.Hubs;

/// <summary>Reports the battle hub's connection breaking, even if it is back a moment later.</summary>
public sealed class BattleHubLoss(Action lost) : IHubConnectionListener
{
    public void OnHubConnected(HubLink hub) { }

    public void OnHubReconnected(HubLink hub) { }

    public void OnHubReconnecting(HubLink hub, string message) => Report(hub);

    public void OnHubError(HubLink hub, string message) => Report(hub);

    public void OnHubClosed(HubLink hub) => Report(hub);

    private void Report(HubLink hub)
    {
        if (WSBattle.IsBattleHub(hub))
        {
            lost();
        }
    }
}
