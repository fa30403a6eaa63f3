using SocketCore;

namespace Tessik;

/// <summary>Opens the hub session on a fresh socket, and acts on the server's answer.</summary>
public sealed class SessionPacket(NimbrelHubConnection hub) : IPacket<NimbrelSocketNetworkClient>
{
    public const ushort Id = 1;

    private const byte UnknownPath = 0;
    private const byte CannotSign = 1;
    private const byte Accepted = 255;

    public static void Send(NimbrelSocketNetworkClient client, string? path, string? session)
    {
        var packet = new OutputPacketBuffer { PacketId = Id };
        packet.WriteString16(path);
        packet.WriteString16(session);
        client.Send(packet);
    }

    public override void Receive(NimbrelSocketNetworkClient client, InputPacketBuffer data)
    {
        switch (data.ReadByte())
        {
            case UnknownPath:
                hub.ForceStop(new InvalidOperationException("Current hub path not found"));
                break;
            case CannotSign:
                // The session is a credential, and error texts end up in the log.
                hub.ForceStop(new InvalidOperationException($"Cannot sign by current data {{{hub.Path}, ***}}"));
                break;
            case Accepted:
                hub.SetState(HubConnectionState.Connected);
                break;
        }
    }
}
