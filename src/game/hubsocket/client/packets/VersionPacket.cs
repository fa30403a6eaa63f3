using SocketCore;

namespace SocketClient;

public static class VersionPacket
{
    public static void Send(BaseSocketNetworkClient client, long version)
    {
        var packet = new OutputPacketBuffer { PacketId = SystemPacketIds.Version };
        packet.WriteInt64(version);
        client.Send(packet);
    }
}
