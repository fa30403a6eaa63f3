/*
 * Reports a link connected again, whether by a retry or by HubLink.Reopen.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnReconnected
{
    void OnHubReconnected(HubLink hub);
}
