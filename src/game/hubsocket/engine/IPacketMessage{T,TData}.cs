using SocketClient;

namespace Brim.Utils;

/// <inheritdoc cref="IPacketMessage{T}"/>
public abstract class IPacketMessage<T, TData>(SocketClient.ClientOptions<T> options) : SocketClient.IPacketMessage<T, TData>(options)
    where T : BaseSocketNetworkClient, new()
{
    protected override void InvokeEvent(TData data) => ThreadHelper.InvokeOnMain(() => base.InvokeEvent(data));
}
