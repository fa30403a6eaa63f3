using SocketCore;

namespace SocketClient;

public sealed class ClientSystemTimePacket<T>(ClientOptions<T> options) : IClientPacket<T>(options)
    where T : BaseSocketNetworkClient, new()
{
    // The server sends it unasked, so there is no round trip to allow for.
    protected override void Receive(InputPacketBuffer data) =>
        Client.ServerDateTimeOffset = Options.Clock.GetUtcNow().UtcDateTime - data.ReadDateTime();
}
