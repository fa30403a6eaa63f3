/*
 * Opens a TCP socket to the address in the options and hands it to the inherited Reconnect. Both
 * ConnectAsync overloads and the blocking Connect lead to Attempt, which runs on the thread pool
 * under one cancellation source that serves both the time-out and Release. A failed attempt is
 * reported through the options' events and a false result. A connected client must be disconnected
 * before it can connect again.
 */
using System.Net;
using System.Net.Sockets;
using SocketClient;

namespace Torq.TCP.Client;

/// <summary>Adds connecting, with a time-out. An attempt that fails raises the disconnect event and answers false.</summary>
public class TCPNetworkClient<T, TOptions>(TOptions options) : TCPClient<T>(options)
    where T : BaseSocketNetworkClient, new()
    where TOptions : ClientOptions<T>
{
    public const int DefaultConnectionTimeout = 8000;

    /// <summary>
    /// Replaced at each connect. Once the socket has been taken over, cancelling it changes nothing
    /// and Disconnect is needed.
    /// </summary>
    private CancellationTokenSource? _attempt;

    public Task<bool> ConnectAsync(string ip, int port, int timeout = DefaultConnectionTimeout)
    {
        (ConnectionOptions.IpAddress, ConnectionOptions.Port) = (ip, port);
        return ConnectAsync(timeout);
    }

    /// <param name="timeout">Milliseconds.</param>
    public Task<bool> ConnectAsync(int timeout = DefaultConnectionTimeout)
    {
        if (GetState())
        {
            return Task.FromException<bool>(new InvalidOperationException("Client must be disconnected before reconnecting"));
        }

        // The time-out counts from here on the options' clock: 0 cancels at once, -1 never.
        var attempt = _attempt = new CancellationTokenSource(TimeSpan.FromMilliseconds(timeout), ConnectionOptions.Clock);
        return Task.Run(() => Attempt(attempt.Token));
    }

    /// <summary>
    /// Blocks for up to <paramref name="timeout"/> milliseconds, but gives up on the socket after 8000 however long that is.
    /// </summary>
    public bool Connect(int timeout = DefaultConnectionTimeout)
    {
        var attempt = ConnectAsync();
        Task.WaitAny(attempt, Task.Delay(TimeSpan.FromMilliseconds(timeout), ConnectionOptions.Clock));
        // Result is read only after success, so a faulted attempt gives false here and does not
        // throw.
        if (attempt is { IsCompletedSuccessfully: true, Result: true })
        {
            return true;
        }

        Release();
        return false;
    }

    /// <summary>Gives up the attempt that is under way and closes its socket.</summary>
    public void Release() => _attempt?.Cancel();

    private async Task<bool> Attempt(CancellationToken givenUp)
    {
        Socket? socket = null;
        try
        {
            var address = ParseAddress(ConnectionOptions.IpAddress);
            socket = CreateSocket(address);
            if (await TryConnect(socket, address, givenUp))
            {
                Reconnect(socket);
                return true;
            }
        }
        catch (Exception error)
        {
            // Reached by a bad address or a failing subscriber, for example; TryConnect turns
            // refusals and time-outs into false, so those raise only the disconnect event.
            ConnectionOptions.RunException(error);
        }

        // Disconnect raises the event itself while ending a connection; before the takeover it has
        // to be raised here.
        if (GetState())
        {
            // A subscriber failed after the socket had been taken over.
            Disconnect();
        }
        else
        {
            socket?.Dispose();
            ConnectionOptions.RunClientDisconnect();
        }

        return false;
    }

    private static IPAddress ParseAddress(string text) =>
        IPAddress.TryParse(text, out var address) ? address : throw new ArgumentException($"invalid connection ip {text}", "IpAddress");

    private Socket CreateSocket(IPAddress address)
    {
        if (ConnectionOptions.AddressFamily == AddressFamily.Unspecified)
        {
            ConnectionOptions.AddressFamily = address.AddressFamily;
        }

        if (ConnectionOptions.ProtocolType == ProtocolType.Unspecified)
        {
            ConnectionOptions.ProtocolType = ProtocolType.Tcp;
        }

        return new Socket(ConnectionOptions.AddressFamily, SocketType.Stream, ConnectionOptions.ProtocolType);
    }

    private async Task<bool> TryConnect(Socket socket, IPAddress address, CancellationToken givenUp)
    {
        try
        {
            await socket.ConnectAsync(address, ConnectionOptions.Port, givenUp);
            // Cancellation can arrive just as the connect completes; false then makes Attempt
            // dispose the socket.
            return !givenUp.IsCancellationRequested;
        }
        catch (Exception error) when (error is SocketException or OperationCanceledException)
        {
            return false;
        }
    }
}
