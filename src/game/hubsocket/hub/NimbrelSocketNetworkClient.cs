using SocketClient;

namespace Tessik;

public sealed class NimbrelSocketNetworkClient : BaseSocketNetworkClient
{
    /// <summary>Set once the socket has connected.</summary>
    public NimbrelHubConnection? connection { get; internal set; }
}
