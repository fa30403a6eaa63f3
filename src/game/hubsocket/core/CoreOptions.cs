using System.Net.Sockets;

namespace SocketCore;

public class CoreOptions
{
    /// <summary>Left unspecified, it becomes the family of the first address connected to.</summary>
    public AddressFamily AddressFamily { get; set; }

    /// <summary>Left unspecified, it becomes TCP.</summary>
    public ProtocolType ProtocolType { get; set; }

    /// <summary>What a connection begins with; its buffer doubles until a frame fits.</summary>
    public int ReceiveBufferSize { get; set; } = 1024;

    public IPacketCipher inputCipher { get; set; } = new PacketNoneCipher();

    public IPacketCipher outputCipher { get; set; } = new PacketNoneCipher();

    /// <summary>Not the engine's clock: the library's waits must end off the main thread.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
}
