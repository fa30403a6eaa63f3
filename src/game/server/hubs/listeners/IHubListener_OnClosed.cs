/*
 * HubLink raises Closed when its retries end or it is asked to close, not at each lost socket.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnClosed
{
    void OnHubClosed(HubLink hub);
}
