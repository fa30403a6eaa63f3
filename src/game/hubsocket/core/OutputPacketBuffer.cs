using System.Buffers.Binary;
using System.Text;

namespace SocketCore;

/// <summary>Composes one frame.</summary>
/// <param name="len">The payload bytes to reserve; the buffer grows as needed.</param>
public sealed class OutputPacketBuffer(int len = 32)
{
    private byte[] _bytes = new byte[PacketFrame.HeaderLength + len];

    public ushort PacketId { get; set; }

    /// <summary>The hash byte is always written as 0.</summary>
    public bool AppendHash => false;

    /// <summary>The write position within the payload.</summary>
    public int offset { get; set; }

    /// <summary>The payload's length: the furthest position written.</summary>
    public int Lenght { get; private set; }

    public int PacketLenght => PacketFrame.HeaderLength + Lenght;

    public void Write(byte[] bytes, int start, int count) => bytes.AsSpan(start, count).CopyTo(Claim(count));

    public void WriteByte(byte value) => Claim(1)[0] = value;

    public void WriteUInt16(ushort value) => BinaryPrimitives.WriteUInt16LittleEndian(Claim(sizeof(ushort)), value);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Claim(sizeof(int)), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Claim(sizeof(long)), value);

    /// <summary>Null is written as the empty text. A text above 65535 bytes is refused before anything is written.</summary>
    public void WriteString16(string? text)
    {
        var count = Encoding.UTF8.GetByteCount(text ?? "");
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, ushort.MaxValue, nameof(text));
        WriteUInt16((ushort)count);
        Encoding.UTF8.GetBytes(text, Claim(count));
    }

    public void WriteCollection<T>(IReadOnlyCollection<T> items, Action<OutputPacketBuffer, T> writeAction)
    {
        WriteInt32(items.Count);
        foreach (var item in items)
        {
            writeAction(this, item);
        }
    }

    /// <summary>
    /// Hands over the buffer's own array, of which the first <see cref="PacketLenght"/> bytes are the frame. Write no more after it.
    /// </summary>
    public byte[] CompilePacket()
    {
        BinaryPrimitives.WriteInt32LittleEndian(_bytes, PacketLenght);
        BinaryPrimitives.WriteUInt16LittleEndian(_bytes.AsSpan(PacketFrame.IdOffset), PacketId);
        return _bytes;
    }

    private Span<byte> Claim(int count)
    {
        var start = PacketFrame.HeaderLength + offset;
        if (start + count > _bytes.Length)
        {
            Array.Resize(ref _bytes, Math.Max(start + count, _bytes.Length * 2));
        }

        offset += count;
        Lenght = Math.Max(Lenght, offset);
        return _bytes.AsSpan(start, count);
    }
}
