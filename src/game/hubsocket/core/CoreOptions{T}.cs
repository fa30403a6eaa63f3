namespace SocketCore;

/// <summary>The packet registry and the connection's events, which are raised on the socket's threads.</summary>
/// <typeparam name="T">The client data.</typeparam>
public abstract class CoreOptions<T> : CoreOptions
    where T : INetworkClient
{
    public delegate void PacketHandle(T client, InputPacketBuffer data);

    public delegate void ExceptionHandle(Exception exception, T? client);

    public delegate void ClientConnect(T? client);

    public delegate void ClientDisconnect(T? client);

    public event ExceptionHandle? OnExceptionEvent;

    public event ClientConnect? OnClientConnectEvent;

    /// <summary>Also raised when an attempt to connect fails.</summary>
    public event ClientDisconnect? OnClientDisconnectEvent;

    protected Dictionary<ushort, IPacket<T>> Packets { get; } = [];

    /// <summary>False when the id is taken. A packet added while connected reaches only later connections.</summary>
    public bool AddPacket(ushort id, IPacket<T> packet) => Packets.TryAdd(id, packet);

    public Dictionary<ushort, PacketHandle> GetHandleMap() =>
        Packets.ToDictionary(pair => pair.Key, pair => (PacketHandle)pair.Value.Receive);

    public void RunException(Exception exception, T? client) => OnExceptionEvent?.Invoke(exception, client);

    public void RunClientConnect(T? client) => OnClientConnectEvent?.Invoke(client);

    public void RunClientDisconnect(T? client) => OnClientDisconnectEvent?.Invoke(client);
}
