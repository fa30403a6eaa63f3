using System.Buffers.Binary;
using System.Text;

namespace SocketCore;

/// <summary>
/// Reads one frame. It lies over the connection's receive buffer, so it is good only until its handler returns.
/// A read past the frame's end throws rather than see what an earlier frame left there.
/// </summary>
public sealed class InputPacketBuffer
{
    private const int HashModulus = 14;

    private readonly byte[] _bytes;

    public InputPacketBuffer(byte[] buf, bool checkHash = false)
    {
        _bytes = buf;
        lenght = BinaryPrimitives.ReadInt32LittleEndian(buf);
        PacketId = BinaryPrimitives.ReadUInt16LittleEndian(buf.AsSpan(PacketFrame.IdOffset));
        if (checkHash && buf[PacketFrame.HashOffset] != (lenght - PacketFrame.HeaderLength + PacketId) % HashModulus)
        {
            throw new InvalidPacketHashException();
        }
    }

    /// <summary>The whole frame's length.</summary>
    public int lenght { get; }

    public ushort PacketId { get; }

    /// <summary>The read position within the frame.</summary>
    public int offset { get; set; } = PacketFrame.HeaderLength;

    public byte ReadByte() => Take(1)[0];

    public ushort ReadUInt16() => BinaryPrimitives.ReadUInt16LittleEndian(Take(sizeof(ushort)));

    public int ReadInt32() => BinaryPrimitives.ReadInt32LittleEndian(Take(sizeof(int)));

    public long ReadInt64() => BinaryPrimitives.ReadInt64LittleEndian(Take(sizeof(long)));

    public DateTime ReadDateTime() => DateTime.UnixEpoch.AddTicks(ReadInt64());

    public byte[] Read(int len) => Take(len).ToArray();

    public string ReadString16() => Encoding.UTF8.GetString(Take(ReadUInt16()));

    public string ReadString16(int len)
    {
        ArgumentOutOfRangeException.ThrowIfZero(len);
        return Encoding.UTF8.GetString(Take(len));
    }

    /// <summary>The count comes from the peer, so nothing is allocated by it: a false one runs into the frame's end.</summary>
    public List<T> ReadCollection<T>(Func<InputPacketBuffer, T> readItem)
    {
        var count = ReadInt32();
        Require(count);
        var items = new List<T>();
        while (items.Count < count)
        {
            items.Add(readItem(this));
        }

        return items;
    }

    private void Require(int count)
    {
        if (count < 0 || count > Math.Min(lenght, _bytes.Length) - offset)
        {
            throw new EndOfStreamException($"Packet {PacketId} does not hold {count} more bytes.");
        }
    }

    private ReadOnlySpan<byte> Take(int count)
    {
        Require(count);
        offset += count;
        return _bytes.AsSpan(offset - count, count);
    }
}
