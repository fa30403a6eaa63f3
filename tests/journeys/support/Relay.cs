using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Varnel.Journeys.Support;

/// <summary>The network between one game and the server: a loopback port that forwards everything until it is cut.</summary>
internal sealed class Relay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<Socket, bool> _sockets = [];
    private readonly Uri _server;
    private volatile bool _isCut;

    public Relay(Uri server)
    {
        _server = server;
        _listener.Start();
        Address = new Uri($"http://{_listener.LocalEndpoint}/");
        _ = Task.Run(AcceptAsync);
    }

    public Uri Address { get; }

    /// <summary>Drops every connection, and every new one until <see cref="Restore"/>.</summary>
    public void Cut()
    {
        _isCut = true;
        foreach (var socket in _sockets.Keys)
        {
            socket.Dispose();
        }
    }

    public void Restore() => _isCut = false;

    public void Dispose()
    {
        _listener.Dispose();
        Cut();
    }

    private async Task AcceptAsync()
    {
        try
        {
            while (true)
            {
                _ = ForwardAsync(await _listener.AcceptSocketAsync());
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException or InvalidOperationException)
        {
            // The journey is over.
        }
    }

    private async Task ForwardAsync(Socket game)
    {
        var server = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        _sockets[game] = _sockets[server] = true;
        try
        {
            if (!_isCut)
            {
                game.NoDelay = true;
                await server.ConnectAsync(_server.Host, _server.Port);
                var (near, far) = (new NetworkStream(game), new NetworkStream(server));
                await await Task.WhenAny(near.CopyToAsync(far), far.CopyToAsync(near));
            }
        }
        catch (Exception error) when (error is IOException or SocketException or ObjectDisposedException)
        {
            // One side has gone; the other is closed below.
        }
        finally
        {
            foreach (var socket in new[] { game, server })
            {
                _sockets.TryRemove(socket, out _);
                socket.Dispose();
            }
        }
    }
}
