using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using Varnel.LocalServer.Hosting;

namespace Varnel.Desktop.Launch;

/// <summary>
/// The server inside the game. It listens from the start, so that its address is known at once, but starts up only when asked to:
/// a call that comes before then waits for it.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    private const string Folder = "server";

    private readonly Socket _listener = ListenOnLoopback();
    private Task<LocalServerHost>? _starting;

    public Uri Address => new($"http://{_listener.LocalEndPoint}/");

    /// <summary>Starts it up in the background. If that fails, the game is asked to end, and <see cref="Stop"/> says why.</summary>
    public void Start()
    {
        if (_starting is null)
        {
            _starting = StartAsync();
            var failed = TaskContinuationOptions.OnlyOnFaulted;
            _starting.ContinueWith(_ => MainThread.Post(GameLoop.Quit), CancellationToken.None, failed, TaskScheduler.Default).Forget();
        }
    }

    /// <exception cref="LaunchException">It could not start.</exception>
    public void Stop()
    {
        if (_starting is { } starting)
        {
            _starting = null;
            starting.GetAwaiter().GetResult().DisposeAsync().AsTask().Wait();
        }
    }

    /// <summary>Stops it, if that has not been done, and says nothing of a failure: the program is ending for another reason.</summary>
    public void Dispose()
    {
        try
        {
            Stop();
        }
        catch (LaunchException)
        {
        }
        finally
        {
            _listener.Dispose();
        }
    }

    private static Socket ListenOnLoopback()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            socket.Listen();
            return socket;
        }
        catch (SocketException error)
        {
            socket.Dispose();
            throw new LaunchException($"The local server cannot listen on the loopback: {error.Message}");
        }
    }

    private async Task<LocalServerHost> StartAsync()
    {
        var options = new LocalServerOptions(Path.Combine(Folders.Data, Folder))
        {
            Listener = _listener,
            OnError = fault => Log.Exception(new InvalidOperationException($"The local server failed: {fault}")),
        };

        try
        {
            return await LocalServerHost.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DbException)
        {
            throw new LaunchException($"The local server cannot start in {options.DataDirectory}: {error.Message}");
        }
    }
}
