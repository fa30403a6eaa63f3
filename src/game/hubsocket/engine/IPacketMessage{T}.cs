using SocketClient;

namespace Brim.Utils;

/// <summary>Is read on the socket's thread, and raises its event on the main thread.</summary>
public abstract class IPacketMessage<T>(SocketClient.ClientOptions<T> options) : SocketClient.IPacketMessage<T>(options)
    where T : BaseSocketNetworkClient, new()
{
    protected override void InvokeEvent() => ThreadHelper.InvokeOnMain(base.InvokeEvent);
}
