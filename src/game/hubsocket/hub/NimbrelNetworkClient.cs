/*
 * Connects the hub's socket and mends its losses. InitializeClient resolves the host, builds a new
 * TCP client and connects it; the connect event then sends the session packet. A disconnect event
 * either leaves the work to a retry loop already running or starts one, which waits and calls the
 * hub's StartAsync until it succeeds. When the loss is not mended, the hub is force-stopped. The
 * stop token given to InitializeClient also reaches that client's disconnect handler, so a stopped
 * start sets off no retries.
 */
using System.Net;
using System.Net.Sockets;
using SocketClient;
using SocketCore;
using Torq.TCP.Client;

namespace Tessik;

/// <summary>The socket side of a hub connection: it opens a socket and a session for each start, and mends a lost connection.</summary>
internal sealed class NimbrelNetworkClient(NimbrelHubConnection hub)
{
    private TCPNetworkClient<NimbrelSocketNetworkClient, ClientOptions<NimbrelSocketNetworkClient>>? _client;

    public event Action<Exception, NimbrelSocketNetworkClient?>? OnException;

    /// <summary>A socket has connected since the last first start.</summary>
    public bool SuccessConnected { get; private set; }

    /// <summary>
    /// A first connect that fails is therefore not retried, even with a policy set.
    /// </summary>
    public bool CanReconnection() => SuccessConnected && !hub.ForceStoppedState && hub.Options.RetryPolicy is not null;

    public void Send(OutputPacketBuffer packet) => _client?.Send(packet);

    public void Close()
    {
        // Release ends an attempt still under way, Disconnect an established connection; either
        // may be the case here.
        _client?.Release();
        _client?.Disconnect();
    }

    /// <summary>Throws only for an address that cannot be resolved, or a stop; a failed connect arrives as a disconnect event.</summary>
    public async Task InitializeClient(NimbrelRequestResult answer, bool reconnect, CancellationToken stopped)
    {
        var url = new Uri(answer.Url);
        var addresses = await Dns.GetHostAddressesAsync(url.IdnHost, stopped);
        var address = addresses.FirstOrDefault(found => found.AddressFamily == AddressFamily.InterNetwork)
            ?? addresses.FirstOrDefault(found => found.AddressFamily == AddressFamily.InterNetworkV6)
            ?? throw new InvalidOperationException($"dns for {answer.Url} not found");

        // A first start clears the flag, while a reconnect keeps it as it was.
        SuccessConnected &= reconnect;
        var client = _client = new(CreateOptions(stopped));
        stopped.ThrowIfCancellationRequested();
        var connecting = client.ConnectAsync(address.ToString(), url.Port, (int)hub.ConnectionTimeout.TotalMilliseconds);
        // Registered only now, because Release cancels the attempt that ConnectAsync has just
        // created; a token already cancelled runs it at once.
        using (stopped.Register(client.Release))
        {
            await connecting;
        }

        // The connect can win the race against the stop, which leaves an open socket to close.
        if (stopped.IsCancellationRequested)
        {
            client.Disconnect();
            stopped.ThrowIfCancellationRequested();
        }
    }

    private ClientOptions<NimbrelSocketNetworkClient> CreateOptions(CancellationToken stopped)
    {
        var options = new ClientOptions<NimbrelSocketNetworkClient> { Clock = hub.Options.Clock };
        options.OnClientConnectEvent += data => OpenSession(data!);
        options.OnClientDisconnectEvent += data => _ = HandleDisconnect(data, stopped);
        options.OnExceptionEvent += (error, data) => OnException?.Invoke(error, data);
        options.AddPacket(SessionPacket.Id, new SessionPacket(hub));
        options.AddPacket(InvokePacket.Id, new InvokePacket(hub));
        hub.Options.CipherProvider.SetProvider(options);
        return options;
    }

    private void OpenSession(NimbrelSocketNetworkClient data)
    {
        data.PingPongEnabled = true;
        data.connection = hub;
        // Set before the server has answered the session packet, so a loss in between may be
        // retried too.
        SuccessConnected = true;
        SessionPacket.Send(data, hub.Path, hub.Session);
    }

    private async Task HandleDisconnect(NimbrelSocketNetworkClient? data, CancellationToken stopped)
    {
        data?.PingPongEnabled = false;
        if (stopped.IsCancellationRequested)
        {
            return;
        }

        // The loop that made this attempt goes on to the next.
        if (hub.State == HubConnectionState.Reconnecting)
        {
            hub.AbandonAttempt();
            return;
        }

        Exception? failure = null;
        try
        {
            if (await Reconnect(stopped).ConfigureAwait(false))
            {
                return;
            }
        }
        catch (Exception error)
        {
            failure = error;
        }

        // A stop cancels the delay in Reconnect and so lands in the catch above, but it is no
        // failure to report.
        if (!stopped.IsCancellationRequested)
        {
            hub.ForceStop(failure);
        }
    }

    private async Task<bool> Reconnect(CancellationToken stopped)
    {
        // Each loss follows a connection, and is mended by one loop, so no earlier retry is ever left to count.
        if (!CanReconnection()
            || await hub.Options.RetryPolicy!().ConfigureAwait(false) is not { } policy
            || policy.NextRetryDelay(new RetryContext(PreviousRetryCount: 0)) is not { } delay)
        {
            return false;
        }

        // Must precede the first attempt, whose disconnect event would otherwise start a second
        // loop.
        hub.SetState(HubConnectionState.Reconnecting);
        while (CanReconnection())
        {
            // The same delay precedes each attempt, the first included. ForceYielding makes even a
            // zero delay continue asynchronously.
            await Task.Delay(delay, hub.Options.Clock, stopped).ConfigureAwait(ConfigureAwaitOptions.ForceYielding);
            if (await hub.StartAsync(reconnect: true))
            {
                return true;
            }
        }

        return false;
    }
}
