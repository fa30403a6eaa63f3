/*
 * HubLink raises Error when its reconnect delays run out, just before Closed.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnError
{
    void OnHubError(HubLink hub, string message);
}
