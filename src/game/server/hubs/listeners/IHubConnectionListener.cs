/*
 * Joins the callbacks about a link's connection, leaving out messages and transport events.
 */
namespace Varnel.Server.Hubs;

public interface IHubConnectionListener
    : IHubListener_OnConnected, IHubListener_OnClosed, IHubListener_OnReconnecting, IHubListener_OnReconnected, IHubListener_OnError;
