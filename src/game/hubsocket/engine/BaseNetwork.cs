using System.Net;
using System.Net.Sockets;
using SocketClient;
using SocketCore;
using Torq.TCP.Client;

namespace Brim;

/// <summary>
/// A socket client as a scene component. Its callbacks arrive on the main thread, while a <see cref="ThreadHelper"/> is active.
/// </summary>
public abstract class BaseNetwork<T> : Component
    where T : BaseSocketNetworkClient, new()
{
    private const string DefaultAddress = "127.0.0.1";

    public event CoreOptions<T>.ExceptionHandle OnExtensionEvent
    {
        add => SocketOptions.OnExceptionEvent += value;
        remove => SocketOptions.OnExceptionEvent -= value;
    }

    public event CoreOptions<T>.ClientConnect OnClientConnectEvent
    {
        add => SocketOptions.OnClientConnectEvent += value;
        remove => SocketOptions.OnClientConnectEvent -= value;
    }

    /// <summary>Raised only by a <see cref="Disconnect"/> that asks for it. A loss is heard through <see cref="SocketOptions"/>.</summary>
    public event CoreOptions<T>.ClientDisconnect? OnClientDisconnectEvent;

    /// <summary>Begins every log line.</summary>
    public virtual string ClientType => "";

    /// <summary>Connects to the loopback address, whatever else is set.</summary>
    public bool LocalServer { get; set; }

    public bool DevServer { get; set; }

    public string IpAddress { get; set; } = DefaultAddress;

    public string DevIpAddress { get; set; } = DefaultAddress;

    public int Port { get; set; } = 4625;

    public long Version { get; set; }

    /// <summary>Logs a line for every packet.</summary>
    public bool LogEnabled { get; set; }

    public bool InitializeOnCreate { get; set; } = true;

    public bool ConnectOnCreate { get; set; }

    public ClientOptions<T> SocketOptions { get; } = new()
    {
        ReceiveBufferSize = 81960,
        AddressFamily = AddressFamily.InterNetwork,
        ProtocolType = ProtocolType.Tcp,
    };

    /// <summary>Null until the first <see cref="StartClient"/>.</summary>
    public Client<T>? NetworkClient { get; private set; }

    private Client<T> Started => NetworkClient ?? throw new InvalidOperationException($"Call {nameof(StartClient)} first.");

    /// <summary>The first call builds the client. A later one reconnects it, and blocks while it does.</summary>
    public async Task StartClient()
    {
        if (NetworkClient is not null)
        {
            _ = GetConnectionState() || Connect();
            return;
        }

        LoadPackets();
        SocketOptions.IpAddress = LocalServer ? IPAddress.Loopback.ToString() : DevServer ? DevIpAddress : IpAddress;
        SocketOptions.Port = Port;
        SocketOptions.OnClientConnectEvent += SocketOptions_OnClientConnectEvent;
        SocketOptions.OnClientDisconnectEvent += SocketOptions_OnClientDisconnectEvent;
        SocketOptions.OnExceptionEvent += SocketOptions_OnExtensionEvent;
        NetworkClient = new Client<T>(SocketOptions) { Version = Version };
        NetworkClient.OnReceivePacket += NetworkClient_OnReceivePacket;
        NetworkClient.OnSendPacket += NetworkClient_OnSendPacket;
        if (ConnectOnCreate)
        {
            await ConnectAsync();
        }
    }

    /// <summary>Blocks for up to eight seconds.</summary>
    public bool Connect() => Started.Connect();

    public Task<bool> ConnectAsync() => Started.ConnectAsync();

    /// <summary>The address stays for later connects.</summary>
    public Task<bool> ConnectAsync(string ip, int port) => Started.ConnectAsync(ip, port);

    public bool GetConnectionState() => SocketOptions.NetworkClient?.GetState() ?? false;

    public void Disconnect(bool disconnectEventCall)
    {
        if (GetConnectionState())
        {
            Started.Disconnect(OnClientDisconnectEvent, disconnectEventCall);
        }
    }

    /// <summary>Registers the component's packets on <see cref="SocketOptions"/>.</summary>
    protected virtual void LoadPackets() { }

    protected virtual void NetworkClient_OnSendPacket(TCPClient<T> client, ushort pid, int len, string stackTrace)
    {
        if (LogEnabled)
        {
            Log.Info($"{ClientType} packet send pid:{pid} len:{len}");
        }
    }

    protected virtual void NetworkClient_OnReceivePacket(TCPClient<T> client, ushort pid, int len)
    {
        if (LogEnabled)
        {
            Log.Info($"{ClientType} packet receive pid:{pid} len:{len}");
        }
    }

    protected virtual void SocketOptions_OnExtensionEvent(Exception exception, T? client) => Log.Error(exception.ToString());

    protected virtual void SocketOptions_OnClientConnectEvent(T? client) => Log.Info(ClientType + " server connected");

    protected virtual void SocketOptions_OnClientDisconnectEvent(T? client) => Log.Error(ClientType + " server connection lost");

    protected override void OnCreated()
    {
        if (InitializeOnCreate)
        {
            StartClient().Forget();
        }
    }

    protected override void OnQuit()
    {
        SocketOptions.NetworkClient?.Disconnect();
        SocketOptions.InitializeClient(null);
    }
}
