using System.Data.Common;
using System.Net;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Storage;

namespace Varnel.Desktop.Launch;

/// <summary>
/// The server inside the game. It listens from the start, so that its address is known at once, but starts up only when asked to:
/// a call that comes before then waits for it.
/// </summary>
internal sealed class EmbeddedServer : IDisposable
{
    private const string Damaged = "Файл {0} повреждён, и игра не может его прочесть. "
        + "Чтобы начать мир заново, удалите папку {1}: аккаунты, герои, гильдии и чат этого мира будут потеряны.";

    private const string Unwritable = "Игра не может записать файл {0}. Разрешите запись в него и в папку {1} и запустите игру снова.";

    private const string InUse =
        "Файл {0} уже открыт другим сервером. Закройте этот сервер или игру, которая его использует, и запустите игру снова.";

    private const string DiskFull =
        "На диске не осталось места для файлов игры в папке {0}. Освободите место на этом диске и запустите игру снова.";

    private const string CannotStart = "Локальный сервер не может запуститься в папке {0}: {1}";

    private const string CannotListen = "Локальный сервер не может слушать на локальном адресе: {0}";

    private const string Folder = "server";

    /// <summary>What SQLite says of a full disk.</summary>
    private const int SqliteFull = 13;

    // What the system says of a full disk: ENOSPC on Linux and on macOS, and the two of Windows.
    private static readonly int[] NoRoom = [28, unchecked((int)0x80070070), unchecked((int)0x80070027)];

    private readonly Socket _listener = ListenOnLoopback();
    private Task<LocalServerHost>? _starting;

    public Uri Address => new($"http://{_listener.LocalEndPoint}/");

    /// <summary>
    /// Starts it up in the background. If that fails, the reason is logged on the main thread, where the error log hears it, the game
    /// is asked to end, and <see cref="Stop"/> says why.
    /// </summary>
    public void Start() => _starting ??= StartAsync();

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
            throw new LaunchException(CannotListen, [error.Message], error);
        }
    }

    /// <summary>
    /// Starts the server, and where that fails posts the reason before failing, so that a caller blocked in <see cref="Stop"/>
    /// finds it posted when it hears of the failure.
    /// </summary>
    private async Task<LocalServerHost> StartAsync()
    {
        try
        {
            return await StartServerAsync().ConfigureAwait(false);
        }
        catch (Exception error)
        {
            MainThread.Post(() =>
            {
                Log.Exception(error);
                GameLoop.Quit();
            });
            throw;
        }
    }

    private async Task<LocalServerHost> StartServerAsync()
    {
        var options = new LocalServerOptions(Path.Combine(Folders.Data, Folder))
        {
            Listener = _listener,

            // The player's game holds no test to fail; the tests' servers check every call.
            ChecksDeclaredChanges = false,
            OnError = fault => Log.Exception(new InvalidOperationException($"The local server failed: {fault}")),
        };

        try
        {
            return await LocalServerHost.StartAsync(options).ConfigureAwait(false);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or DbException or DllNotFoundException)
        {
            throw Explained(error, options.DataDirectory);
        }
    }

    /// <summary>Why the server in <paramref name="folder"/> could not start, and what the player can do about it.</summary>
    internal static LaunchException Explained(Exception error, string folder)
    {
        // The disk may fill up as the database is made or mended, so the fault comes first, whatever it is wrapped in.
        if (IsDiskFull(error))
        {
            return new LaunchException(DiskFull, [folder], error);
        }

        if (error is StoreException refusal)
        {
            var text = refusal.Fault switch
            {
                StoreFault.Damaged => Damaged,
                StoreFault.InUse => InUse,
                _ => Unwritable,
            };
            return new LaunchException(text, [refusal.File, folder], error);
        }

        return new LaunchException(CannotStart, [folder, error.Message], error);
    }

    private static bool IsDiskFull(Exception? error) => error switch
    {
        null => false,
        SqliteException { SqliteErrorCode: SqliteFull } => true,
        IOException when NoRoom.Contains(error.HResult) => true,
        _ => IsDiskFull(error.InnerException),
    };
}
