namespace SocketCore;

/// <summary>The handler of one packet id. Handlers of a connection run one at a time, in frame order, on its receiving thread.</summary>
public abstract class IPacket<T>
    where T : INetworkClient
{
    public abstract void Receive(T client, InputPacketBuffer data);
}
