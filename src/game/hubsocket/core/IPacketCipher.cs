namespace SocketCore;

/// <summary>A transform of whole frames. Each connection works with clones of its own.</summary>
public interface IPacketCipher
{
    /// <summary>An array that begins with the clear header of the frame at the start of the buffer.</summary>
    byte[] Peek(byte[] buffer);

    /// <summary>An array whose first <paramref name="length"/> bytes are the transformed frame.</summary>
    byte[] Encode(byte[] buffer, int offset, int length);

    /// <summary>An array whose first <paramref name="length"/> bytes are the clear frame.</summary>
    byte[] Decode(byte[] buffer, int offset, int length);

    IPacketCipher Clone();
}
