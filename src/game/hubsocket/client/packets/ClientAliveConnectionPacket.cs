/*
 * An arriving alive packet completes the wait in RequestPing; with none pending, it changes
 * nothing.
 */
using SocketCore;

namespace SocketClient;

public sealed class ClientAliveConnectionPacket<T>(ClientOptions<T> options) : IClientPacket<T>(options)
    where T : BaseSocketNetworkClient, new()
{
    protected override void Receive(InputPacketBuffer data) => Client.PongProcess();
}
