using System.Net.Sockets;
using SocketClient;

namespace Torq.TCP.Client;

/// <summary>The client side of a packet connection: it gives each socket fresh client data and announces itself to the server.</summary>
public class TCPClient<T>(ClientOptions<T> options) : BaseTcpClient<T, TCPClient<T>>(options)
    where T : BaseSocketNetworkClient, new()
{
    /// <summary>Sent to the server at every connect.</summary>
    public long Version { get; set; }

    public ClientOptions<T> ConnectionOptions { get; } = options;

    /// <summary>Takes over a connected socket. The new client data inherit the session, its keys and the unsent frames.</summary>
    public void Reconnect(Socket socket)
    {
        var previous = ConnectionOptions.ClientData;
        var data = new T { Network = this, Clock = ConnectionOptions.Clock };
        data.SetRecoveryData(previous?.Session, previous?.RecoverySessionKeyArray);
        foreach (var packet in previous?.GetWaitPackets() ?? [])
        {
            data.AddWaitPacket(packet, 0, packet.Length);
        }

        // Its checker would take this object's next connection for its own.
        previous?.PingPongEnabled = false;
        ConnectionOptions.InitializeClient(data);
        RunReceive(socket);
        VersionPacket.Send(data, Version);
        RecoverySessionPacket<T>.Send(data);
        ConnectionOptions.RunClientConnect();
    }

    protected override TCPClient<T> GetParent() => this;

    protected override T? GetUserData() => ConnectionOptions.ClientData;

    protected override void AddWaitPacket(byte[] bytes, int offset, int length) => GetUserData()?.AddWaitPacket(bytes, offset, length);

    protected override void RunDisconnect() => ConnectionOptions.RunClientDisconnect();

    protected override void RunException(Exception exception) => ConnectionOptions.RunException(exception);

    protected override void OnReceive(ushort pid, int len)
    {
        GetUserData()?.LastReceiveMessage = ConnectionOptions.Clock.GetUtcNow().UtcDateTime;
        base.OnReceive(pid, len);
    }
}
