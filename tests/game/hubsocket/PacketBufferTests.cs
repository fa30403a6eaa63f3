/*
 * Pins the byte layout of a packet by writing one, comparing it with a hand-written frame and
 * reading the same frame back. A frame opens with a four-byte total length, a two-byte id and a
 * one-byte hash, so its body starts at byte 7.
 */
using SocketCore;

namespace Varnel.Game.Tests.HubSocket;

public class PacketBufferTests
{
    [Fact]
    public void Fields_are_written_little_endian_and_read_back()
    {
        // 0x27 is 39 bytes in all, header included. 80 96 98 is 10,000,000, which is read back as
        // ticks since the Unix epoch, hence one second.
        var frame = Peer.Bytes(
            "27 00 00 00 34 12 00  07  FE FF FF FF  80 96 98 00 00 00 00 00  00 00  02 00 D0 AF  01 00 00 00 03 00 5B 31 5D  00 00 00 00");
        var packet = new OutputPacketBuffer(4) { PacketId = 0x1234 };
        packet.WriteByte(9);
        packet.WriteInt32(-2);
        packet.WriteInt64(10_000_000);
        packet.WriteString16(null);
        packet.WriteString16("Я");
        // 32768 letters of two UTF-8 bytes each make 65536, one more than a 16-bit length can
        // hold. The refused string must leave no bytes in the frame.
        Assert.Throws<ArgumentOutOfRangeException>(() => packet.WriteString16(new string('Я', 32768)));
        packet.WriteCollection([new[] { 1 }], BufferExtensions.WriteJson16);
        packet.WriteInt32(0);
        // Offset 0 is the first body byte, so the 7 replaces the 9 written earlier without
        // shortening the packet.
        packet.offset = 0;
        packet.WriteByte(7);
        Assert.Equal(frame, packet.CompilePacket()[..packet.PacketLenght]);

        // The extra AA lies beyond the declared length, so the last ReadByte must fail although a
        // byte follows.
        var read = new InputPacketBuffer([.. frame, 0xAA]);
        Assert.Equal((0x1234, 7, -2), (read.PacketId, read.ReadByte(), read.ReadInt32()));
        Assert.Equal((DateTime.UnixEpoch.AddSeconds(1), "", "Я"), (read.ReadDateTime(), read.ReadString16(), read.ReadString16()));
        Assert.Equal([[1]], read.ReadCollection(BufferExtensions.ReadJson16<int[]>));
        Assert.Equal(4, read.Read(4).Length);
        Assert.Throws<EndOfStreamException>(() => read.ReadByte());
    }

    [Theory]
    [InlineData("FF FF FF 7F")]
    [InlineData("FF FF FF FF")]
    public void A_false_count_is_refused(string count) =>
        Assert.Throws<EndOfStreamException>(
            () => new InputPacketBuffer(Peer.Bytes($"0B 00 00 00 01 00 00 {count}")).ReadCollection(_ => 0));

    [Fact]
    public void The_hash_is_checked_only_on_request()
    {
        Assert.Equal(20, new InputPacketBuffer(Peer.Bytes("08 00 00 00 14 00 07 00"), checkHash: true).PacketId);
        Assert.Throws<InvalidPacketHashException>(() => new InputPacketBuffer(Peer.Bytes("08 00 00 00 14 00 00 00"), checkHash: true));
    }
}
