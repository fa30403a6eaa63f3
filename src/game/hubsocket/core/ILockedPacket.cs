namespace SocketCore;

/// <summary>A packet on which somebody may be waiting when the connection ends.</summary>
public interface ILockedPacket
{
    void UnlockPacket();
}
