/*
 * Joins transport events and messages, whose answer can stop the delivery.
 */
namespace Varnel.Server.Hubs;

public interface IHubCoreListener : IHubListener_OnTransportEvent, IHubListener_OnMessage;
