namespace SocketClient;

/// <summary>A packet that passes what it read on as an event.</summary>
public abstract class IPacketMessage<T, TData>(ClientOptions<T> options) : IClientPacket<T>(options)
    where T : BaseSocketNetworkClient, new()
{
    public virtual event Action<TData>? OnReceiveEvent;

    protected virtual void InvokeEvent(TData data) => OnReceiveEvent?.Invoke(data);
}
