/*
 * Carries both addresses of a redirect, the one left and the one taken.
 */
namespace Varnel.Server.Hubs;

public interface IHubListener_OnRedirected
{
    void OnHubRedirected(HubLink hub, Uri from, Uri to);
}
