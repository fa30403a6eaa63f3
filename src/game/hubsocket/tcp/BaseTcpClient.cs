using System.Net;
using System.Net.Sockets;
using SocketCore;

namespace Torq.TCP;

/// <summary>
/// Hands incoming frames to their handlers, sends frames in order, and ends each connection exactly once.
/// The object is reused from one connection to the next.
/// </summary>
/// <typeparam name="T">The client data.</typeparam>
/// <typeparam name="TParent">The class that the debug events report.</typeparam>
public abstract class BaseTcpClient<T, TParent>(CoreOptions<T> options) : IClient
    where T : INetworkClient
{
    private FrameSocket? _socket;

    public delegate void ReceivePacketDebugInfo(TParent parent, ushort pid, int len);

    public delegate void SendPacketDebugInfo(TParent parent, ushort pid, int len, string stackTrace);

    /// <summary>Raised when a frame's header has been read.</summary>
    public event ReceivePacketDebugInfo? OnReceivePacket;

    /// <summary>Raised before a packet is sent.</summary>
    public event SendPacketDebugInfo? OnSendPacket;

    public bool GetState() => Volatile.Read(ref _socket) is not null;

    public EndPoint? GetRemotePoint() => _socket?.RemotePoint;

    public virtual void Send(OutputPacketBuffer packet)
    {
        OnSend(packet, OnSendPacket is null ? "" : Environment.StackTrace);
        Send(packet.CompilePacket(), 0, packet.PacketLenght);
    }

    /// <summary>
    /// Returns at once. A frame that cannot be sent goes to <see cref="AddWaitPacket"/>, is reported, and ends the connection.
    /// </summary>
    public virtual void Send(byte[] bytes, int offset, int length) => _ = SendOrReport(Volatile.Read(ref _socket), bytes, offset, length);

    public virtual void Disconnect() => End(Volatile.Read(ref _socket));

    protected abstract TParent GetParent();

    protected abstract T? GetUserData();

    protected abstract void AddWaitPacket(byte[] bytes, int offset, int length);

    protected abstract void RunDisconnect();

    protected abstract void RunException(Exception exception);

    protected virtual void OnSend(OutputPacketBuffer packet, string stackTrace) =>
        OnSendPacket?.Invoke(GetParent(), packet.PacketId, packet.PacketLenght, stackTrace);

    protected virtual void OnReceive(ushort pid, int len) => OnReceivePacket?.Invoke(GetParent(), pid, len);

    /// <summary>Takes over a connected socket and starts to receive from it on the thread pool.</summary>
    protected void RunReceive(Socket connected)
    {
        var socket = new FrameSocket(connected, options);
        var packetHandles = options.GetHandleMap();
        Volatile.Write(ref _socket, socket);
        _ = Task.Run(() => Receive(socket, packetHandles));
    }

    private async Task Receive(FrameSocket socket, Dictionary<ushort, CoreOptions<T>.PacketHandle> packetHandles)
    {
        try
        {
            while (await socket.Receive(OnReceive) is var frame && IsCurrent(socket))
            {
                try
                {
                    packetHandles[frame.PacketId](GetUserData()!, frame);
                }
                catch (Exception error)
                {
                    RunException(error);
                }
            }
        }
        catch (Exception error)
        {
            // A receive that our own disconnect cut short is no error.
            if (IsCurrent(socket))
            {
                Fail(socket, error);
            }
        }
    }

    private async Task SendOrReport(FrameSocket? socket, byte[] bytes, int offset, int length)
    {
        try
        {
            await (socket ?? throw new ConnectionLostException(null, receiving: false)).Send(bytes, offset, length).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            AddWaitPacket(bytes, offset, length);
            Fail(socket, error);
        }
    }

    private bool IsCurrent(FrameSocket socket) => Volatile.Read(ref _socket) == socket;

    private void Fail(FrameSocket? socket, Exception error)
    {
        try
        {
            RunException(error);
        }
        finally
        {
            End(socket);
        }
    }

    private void End(FrameSocket? socket)
    {
        if (socket is not null && Interlocked.CompareExchange(ref _socket, null, socket) == socket)
        {
            using (socket)
            {
                RunDisconnect();
            }
        }
    }
}
