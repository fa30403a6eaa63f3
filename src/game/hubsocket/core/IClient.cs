namespace SocketCore;

/// <summary>A connection, as its client data sees it.</summary>
public interface IClient
{
    void Send(OutputPacketBuffer packet);

    void Disconnect();

    /// <summary>Whether it is connected.</summary>
    bool GetState();
}
