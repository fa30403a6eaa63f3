using SocketClient;

namespace Brim;

/// <summary>Raises the connection's events on the main thread.</summary>
public sealed class ClientOptions<T> : SocketClient.ClientOptions<T>
    where T : BaseSocketNetworkClient, new()
{
    public override void RunException(Exception exception) => ThreadHelper.InvokeOnMain(() => base.RunException(exception));

    public override void RunClientConnect() => ThreadHelper.InvokeOnMain(base.RunClientConnect);

    protected override void OnRunClientDisconnect() => ThreadHelper.InvokeOnMain(base.OnRunClientDisconnect);
}
