/*
 * HubLink announces this once per lost socket, before the first retry delay, with the close
 * reason.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnReconnecting
{
    void OnHubReconnecting(HubLink hub, string message);
}
