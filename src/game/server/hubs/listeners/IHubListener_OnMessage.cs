namespace Varnel.Server.Hubs;

public interface IHubListener_OnMessage
{
    /// <summary>False declines the message: no later listener and no handler sees it.</summary>
    bool OnHubMessage(HubLink hub, ServerMessage message);
}
