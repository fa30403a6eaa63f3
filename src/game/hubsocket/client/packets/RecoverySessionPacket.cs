using SocketCore;

namespace SocketClient;

/// <summary>Hands the session and its keys back to the server after a reconnect, and takes the new ones.</summary>
public sealed class RecoverySessionPacket<T> : IPacketMessage<T, RecoverySessionResultEnum>
    where T : BaseSocketNetworkClient, new()
{
    public RecoverySessionPacket(ClientOptions<T> options)
        : base(options) => Instance = this;

    /// <summary>The one made last; a request that cannot be sent reports on it.</summary>
    public static RecoverySessionPacket<T>? Instance { get; private set; }

    public static void Send(T client)
    {
        if (client is not { Session: { } session, RecoverySessionKeyArray: { } keys })
        {
            Instance?.InvokeEvent(RecoverySessionResultEnum.NoData);
            return;
        }

        var packet = new OutputPacketBuffer { PacketId = SystemPacketIds.RecoverySession };
        packet.WriteString16(session);
        packet.WriteCollection(keys, static (buffer, key) => buffer.WriteString16(key));
        client.Send(packet);
    }

    protected override void Receive(InputPacketBuffer data)
    {
        var result = (RecoverySessionResultEnum)data.ReadByte();
        if (result == RecoverySessionResultEnum.Ok)
        {
            Client.SetRecoveryData(data.ReadString16(), [.. data.ReadCollection(static buffer => buffer.ReadString16())]);
        }

        InvokeEvent(result);
    }
}
