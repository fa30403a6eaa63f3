using SocketClient;
using SocketCore;
using Torq.TCP.Client;

namespace Brim;

/// <summary>Raises the per-packet debug events on the main thread.</summary>
public sealed class Client<T>(ClientOptions<T> options) : TCPNetworkClient<T, ClientOptions<T>>(options)
    where T : BaseSocketNetworkClient, new()
{
    /// <summary>Disconnects, and if asked calls these handlers after those of the options.</summary>
    public void Disconnect(CoreOptions<T>.ClientDisconnect? events, bool disconnectEventCall)
    {
        Disconnect();
        if (disconnectEventCall)
        {
            ThreadHelper.InvokeOnMain(() => events?.Invoke(ConnectionOptions.ClientData));
        }
    }

    protected override void OnSend(OutputPacketBuffer packet, string stackTrace) =>
        ThreadHelper.InvokeOnMain(() => base.OnSend(packet, stackTrace));

    protected override void OnReceive(ushort pid, int len) => ThreadHelper.InvokeOnMain(() => base.OnReceive(pid, len));
}
