using Varnel.Server.Hubs;
using Varnel.Server.Tower;

namespace Varnel.Arena.Tower;

/// <summary>Receives the tower's state as a push. Nothing connects it: the state comes over HTTP.</summary>
public sealed class WSTower : WSChat
{
    public const string GetTower = "GetTower";

    public event Action<TowerData>? TowerDataReceived;

    protected override void Hub_OnConnected(HubLink hub)
    {
        base.Hub_OnConnected(hub);
        hub.On<TowerData>(GetTower, tower => TowerDataReceived?.Invoke(tower));
    }
}
