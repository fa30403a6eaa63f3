namespace SocketCore;

public sealed class PacketNoneCipher : IPacketCipher
{
    public byte[] Peek(byte[] buffer) => buffer;

    public byte[] Encode(byte[] buffer, int offset, int length) => FromStart(buffer, offset, length);

    public byte[] Decode(byte[] buffer, int offset, int length) => FromStart(buffer, offset, length);

    public IPacketCipher Clone() => new PacketNoneCipher();

    private static byte[] FromStart(byte[] buffer, int offset, int length) => offset == 0 ? buffer : buffer[offset..(offset + length)];
}
