/*
 * Joins both narrower roles and adds redirects, which HubMessageBus delivers to this role alone.
 */
namespace Varnel.Server.Hubs;

public interface IHubLifecycleListener : IHubCoreListener, IHubConnectionListener, IHubListener_OnRedirected;
