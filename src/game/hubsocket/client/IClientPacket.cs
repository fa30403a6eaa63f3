/*
 * Base of the client's packet handlers, which reach the current connection through the shared
 * options.
 */
using SocketCore;

namespace SocketClient;

public abstract class IClientPacket<T>(ClientOptions<T> options) : IPacket<T>
    where T : BaseSocketNetworkClient, new()
{
    protected ClientOptions<T> Options => options;

    protected T Client => options.ClientData ?? throw new InvalidOperationException("There is no connection.");

    /// <summary>
    /// The argument is dropped; an override finds its connection through Client.
    /// </summary>
    public override void Receive(T client, InputPacketBuffer data) => Receive(data);

    protected virtual void Receive(InputPacketBuffer data) { }
}
