namespace SocketClient;

/// <summary>A packet that passes its arrival on as an event.</summary>
public abstract class IPacketMessage<T>(ClientOptions<T> options) : IClientPacket<T>(options)
    where T : BaseSocketNetworkClient, new()
{
    public event Action? OnReceiveEvent;

    protected virtual void InvokeEvent() => OnReceiveEvent?.Invoke();
}
