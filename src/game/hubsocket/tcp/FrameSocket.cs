using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using SocketCore;

namespace Torq.TCP;

/// <summary>
/// One connected socket, read and written as frames. Each connection has its own, so that what is left of an
/// ended one can never touch the next.
/// </summary>
internal sealed class FrameSocket : IDisposable
{
    private readonly Socket _socket;
    private readonly IPacketCipher _inputCipher;
    private readonly IPacketCipher _outputCipher;
    private readonly Lock _sendLocker = new();
    private byte[] _receiveBuffer;
    private Task _lastSend = Task.CompletedTask;

    public FrameSocket(Socket socket, CoreOptions options)
    {
        _socket = socket;
        _inputCipher = options.inputCipher.Clone();
        _outputCipher = options.outputCipher.Clone();
        _receiveBuffer = new byte[Math.Max(options.ReceiveBufferSize, PacketFrame.HeaderLength)];
        socket.ReceiveBufferSize = _receiveBuffer.Length;
        socket.NoDelay = true;

        // Kept, because a disposed socket throws when asked for it.
        RemotePoint = socket.RemoteEndPoint;
    }

    public EndPoint? RemotePoint { get; }

    /// <summary>Asks only for the bytes that this frame still lacks, so it never reaches into the next.</summary>
    public async Task<InputPacketBuffer> Receive(Action<ushort, int> headerArrived)
    {
        await Fill(0, PacketFrame.HeaderLength).ConfigureAwait(false);
        var header = _inputCipher.Peek(_receiveBuffer);
        var length = BinaryPrimitives.ReadInt32LittleEndian(header);
        if (length is < PacketFrame.HeaderLength or > PacketFrame.MaxLength)
        {
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        }

        headerArrived(BinaryPrimitives.ReadUInt16LittleEndian(header.AsSpan(PacketFrame.IdOffset)), length);
        while (_receiveBuffer.Length < length)
        {
            Array.Resize(ref _receiveBuffer, _receiveBuffer.Length * 2);
            _socket.ReceiveBufferSize = _receiveBuffer.Length;
        }

        await Fill(PacketFrame.HeaderLength, length).ConfigureAwait(false);
        return new InputPacketBuffer(_inputCipher.Decode(_receiveBuffer, 0, length));
    }

    /// <summary>Frames leave whole and in the order of these calls.</summary>
    public Task Send(byte[] bytes, int offset, int length)
    {
        lock (_sendLocker)
        {
            return _lastSend = SendAfter(_lastSend, _outputCipher.Encode(bytes, offset, length).AsMemory(0, length));
        }
    }

    public void Dispose()
    {
        try
        {
            _socket.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
            // The peer has gone already.
        }

        _socket.Dispose();
    }

    private async Task Fill(int from, int to)
    {
        while (from < to)
        {
            from += await Transfer(() => _socket.ReceiveAsync(_receiveBuffer.AsMemory(from, to - from)), receiving: true)
                .ConfigureAwait(false);
        }
    }

    private async Task SendAfter(Task previous, ReadOnlyMemory<byte> frame)
    {
        await previous.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        while (!frame.IsEmpty)
        {
            frame = frame[await Transfer(() => _socket.SendAsync(frame), receiving: false).ConfigureAwait(false)..];
        }
    }

    private async Task<int> Transfer(Func<ValueTask<int>> operation, bool receiving)
    {
        try
        {
            return await operation().ConfigureAwait(false) is > 0 and var count
                ? count
                : throw new ConnectionLostException(RemotePoint, receiving);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            throw new ConnectionLostException(RemotePoint, receiving, error);
        }
    }
}
