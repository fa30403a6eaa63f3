using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Varnel.Journeys.Support;

/// <summary>The network between one game and the server: a loopback port that forwards everything until it is cut.</summary>
internal sealed class Relay : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<Socket, bool> _sockets = [];
    private readonly ConcurrentDictionary<string, bool> _losing = [];
    private readonly ConcurrentDictionary<string, bool> _cutPaths = [];
    private readonly ConcurrentDictionary<Socket, string> _targets = [];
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

    /// <summary>
    /// Drops the connections to the paths that begin so, such as "hubs/ChatHub", and refuses new ones, until
    /// <see cref="Restore(string)"/>; the rest of the network stays.
    /// </summary>
    public void Cut(string path)
    {
        _cutPaths[path] = true;
        foreach (var (socket, target) in _targets)
        {
            if (IsUnder(target, path))
            {
                socket.Dispose();
            }
        }
    }

    public void Restore(string path) => _cutPaths.TryRemove(path, out _);

    /// <summary>
    /// Lets each request to the route, such as "Shop/BuyItem", reach the server, which carries it out, and then drops the connection
    /// before the answer is passed on, until <see cref="KeepAnswers"/>.
    /// </summary>
    public void LoseAnswers(string route) => _losing[route] = true;

    public void KeepAnswers(string route) => _losing.TryRemove(route, out _);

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

    // Each request has a connection of its own, so the first bytes hold its request line.
    private static string TargetOf(ReadOnlyMemory<byte> bytes)
    {
        var line = System.Text.Encoding.ASCII.GetString(bytes.Span[..Math.Min(bytes.Length, 256)]).Split(' ');
        return line.Length > 1 ? line[1].TrimStart('/') : "";
    }

    private static bool IsUnder(string target, string path) => target.StartsWith(path, StringComparison.Ordinal);

    /// <summary>Copies until either side closes, or until the chunk read is not to be passed on.</summary>
    private static async Task PumpAsync(Stream from, Stream to, Func<ReadOnlyMemory<byte>, bool> passes)
    {
        var buffer = new byte[16 * 1024];
        int read;
        while ((read = await from.ReadAsync(buffer)) > 0 && passes(buffer.AsMemory(0, read)))
        {
            await to.WriteAsync(buffer.AsMemory(0, read));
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
                var (isFirst, losesAnswer) = (true, false);
                await await Task.WhenAny(
                    PumpAsync(near, far, request =>
                    {
                        if (isFirst)
                        {
                            // Noted before the check, so that a cut made in between finds it.
                            var target = _targets[game] = TargetOf(request);
                            (losesAnswer, isFirst) = (_losing.ContainsKey(target), false);
                            return !_cutPaths.Keys.Any(path => IsUnder(target, path));
                        }

                        return true;
                    }),
                    PumpAsync(far, near, _ => !losesAnswer));
                if (losesAnswer)
                {
                    // Closed in good order, as a server that goes down after acting closes it: the game reads the end of the stream.
                    game.Shutdown(SocketShutdown.Both);
                }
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
                _targets.TryRemove(socket, out _);
                socket.Dispose();
            }
        }
    }
}
