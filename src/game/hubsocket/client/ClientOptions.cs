using SocketCore;

namespace SocketClient;

/// <summary>The settings of a socket client. They outlive its connections, and come with the system packets registered.</summary>
public class ClientOptions<T> : CoreOptions<T>
    where T : BaseSocketNetworkClient, new()
{
    public ClientOptions()
    {
        var recovery = new RecoverySessionPacket<T>(this);
        recovery.OnReceiveEvent += RunRecoverySession;
        AddPacket(SystemPacketIds.ServerTime, new ClientSystemTimePacket<T>(this));
        AddPacket(SystemPacketIds.Alive, new ClientAliveConnectionPacket<T>(this));
        AddPacket(SystemPacketIds.RecoverySession, recovery);
    }

    public event Action<RecoverySessionResultEnum>? OnRecoverySessionEvent;

    /// <summary>In numeric form; resolving names is the caller's job.</summary>
    public string IpAddress { get; set; } = "";

    public int Port { get; set; }

    /// <summary>Replaced at every connect, so read it at each use.</summary>
    public T? ClientData { get; private set; }

    public IClient? NetworkClient => ClientData?.Network;

    public void InitializeClient(T? data) => ClientData = data;

    public virtual void RunException(Exception exception) => RunException(exception, ClientData);

    public virtual void RunClientConnect() => RunClientConnect(ClientData);

    public void RunClientDisconnect()
    {
        foreach (var packet in Packets.Values.OfType<ILockedPacket>())
        {
            packet.UnlockPacket();
        }

        OnRunClientDisconnect();
    }

    public void RunRecoverySession(RecoverySessionResultEnum result) => OnRecoverySessionEvent?.Invoke(result);

    protected virtual void OnRunClientDisconnect() => RunClientDisconnect(ClientData);
}
