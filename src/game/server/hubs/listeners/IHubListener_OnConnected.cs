/*
 * Reports a link's first connection; later ones count as reconnections.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnConnected
{
    void OnHubConnected(HubLink hub);
}
