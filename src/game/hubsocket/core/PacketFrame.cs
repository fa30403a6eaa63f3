namespace SocketCore;

/// <summary>A frame is its total length (Int32), a packet id (UInt16), a hash byte and the payload. Numbers are little-endian.</summary>
public static class PacketFrame
{
    public const int HeaderLength = 7;
    public const int IdOffset = 4;
    public const int HashOffset = 6;

    /// <summary>A longer frame ends the connection, so that a peer cannot make us allocate without bound.</summary>
    public const int MaxLength = 16 << 20;
}
