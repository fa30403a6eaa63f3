using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Time.Testing;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Tests.Support;

namespace Varnel.Journeys.Support;

/// <summary>
/// A local server, a stepped clock and the devices that play on them. Each run of the game is sandboxed and works on a copy of this
/// object, so its fields hold only framework and server objects, which all copies share.
/// </summary>
internal sealed class World : IDisposable
{
    public const string Password = "correct horse";

    /// <summary>In place of a route: every route that has no arrangement of its own.</summary>
    public const string AnyRoute = "*";

    private readonly string _folder = Directory.CreateTempSubdirectory("varnel-journey-").FullName;
    private readonly ConcurrentDictionary<string, Func<ObservedRequest, Task<CannedAnswer?>>> _interceptors = [];
    private readonly ConcurrentDictionary<string, Action> _hubFaults = [];
    private readonly ConcurrentDictionary<string, Dictionary<string, string>> _keyrings = [];
    private readonly ConcurrentDictionary<string, List<Dictionary<string, string>>> _asideKeyrings = [];

    // By device and operation, the name of the fault that the keyring meets; plain texts, which the games share.
    private readonly ConcurrentDictionary<(string Device, string Operation), string> _keyringFaults = [];
    private readonly StrongBox<int> _activity = new();
    private readonly StrongBox<int> _stalled = new();
    private readonly Barrier _frame;
    private readonly Queue<Action> _heldPushes = [];
    private readonly StrongBox<bool> _holdsPushes = new();

    /// <param name="seed">The server's chance.</param>
    /// <param name="checksDeclaredChanges">
    /// Whether the server holds each request and hub call to what it declares it may change, as in every test. The bench's world
    /// serves as the program does, without it.
    /// </param>
    public World(int seed = 1, bool checksDeclaredChanges = true)
    {
        Seed = seed;
        _frame = new Barrier(0, _ => Clock.Advance(Stage.FrameTime));
        Server = LocalServerHost.StartAsync(new LocalServerOptions(Path.Combine(_folder, "server"))
        {
            Time = new WatchedClock(Clock, NoteActivity),
            RandomSeed = seed,
            ChecksDeclaredChanges = checksDeclaredChanges,
            OnError = ServerErrors.Enqueue,
            OnRequest = Observe,
            OnHubCall = call =>
            {
                HubCalls.Enqueue(call);
                NoteActivity();
                if (_hubFaults.TryGetValue(call.Method, out var fault))
                {
                    fault();
                }
            },
            OnHubPush = Deliver,
        }).GetAwaiter().GetResult();
    }

    public int Seed { get; }

    public FakeTimeProvider Clock { get; } = new(Stage.Epoch);

    public LocalServerHost Server { get; }

    public ConcurrentQueue<ObservedRequest> Requests { get; } = new();

    public ConcurrentQueue<ObservedHubCall> HubCalls { get; } = new();

    public ConcurrentQueue<string> ServerErrors { get; } = new();

    /// <summary>Grows whenever the server does something after which it may have pushed a message.</summary>
    public int Activity => Volatile.Read(ref _activity.Value);

    public int StalledRequests => Volatile.Read(ref _stalled.Value);

    /// <summary>A new account with <see cref="Password"/>, to be arranged before it signs in.</summary>
    public PlayerSetup Register(string name) => PlayerSetup.Register(Server, name, Password);

    public PlayerSetup Player(string name) => PlayerSetup.Of(Server, name);

    /// <summary>A player by his number, which a change of his name leaves as it was.</summary>
    public PlayerSetup Player(int id) => new(Server, id);

    /// <summary>The bodies sent so far to a route such as "Shop/BuyItem".</summary>
    public List<string> BodiesOf(string route) => [.. Requests.Where(request => request.Route == route).Select(request => request.Body)];

    /// <summary>The argument lists, as JSON, sent so far to a hub method.</summary>
    public List<string> CallsOf(string method) => [.. HubCalls.Where(call => call.Method == method).Select(call => call.Arguments)];

    /// <summary>Answers a route in the server's place until <see cref="Restore"/>.</summary>
    public void Answer(string route, int status, string body = "") =>
        _interceptors[route] = _ => Task.FromResult<CannedAnswer?>(new CannedAnswer(status, body));

    /// <summary>Holds a route's requests, with time running on, until the result is called or the client gives up.</summary>
    public Action Stall(string route)
    {
        var gate = new TaskCompletionSource();
        _interceptors[route] = async request =>
        {
            Interlocked.Increment(ref _stalled.Value);
            await gate.Task.WaitAsync(request.Aborted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            Interlocked.Decrement(ref _stalled.Value);
            return request.Aborted.IsCancellationRequested ? new CannedAnswer(408) : null;
        };
        return () =>
        {
            Restore(route);
            gate.SetResult();
            SpinWait.SpinUntil(() => StalledRequests == 0, Stage.Patience);
        };
    }

    public void Restore(string route) => _interceptors.TryRemove(route, out _);

    /// <summary>
    /// Runs the fault on the server as each call of a hub method, on either hub, arrives, before the server acts on it, until
    /// <see cref="RestoreHubCalls"/>. A fault that throws fails the call as the server's error would; the server logs the error too.
    /// </summary>
    public void FailHubCalls(string method, Action fault) => _hubFaults[method] = fault;

    public void RestoreHubCalls(string method) => _hubFaults.TryRemove(method, out _);

    /// <summary>
    /// Notes every player and guild as the server holds them; the result puts them back, for a journey that goes on as if what the
    /// server did since had never been done.
    /// </summary>
    public Action Snapshot()
    {
        string[] tables = ["players", "guilds"];
        using var connection = OpenDatabase();
        var rows = tables.ToDictionary(table => table, table => Rows(connection, $"SELECT id, document FROM {table}"));
        return () =>
        {
            using var restoring = OpenDatabase();
            using var transaction = restoring.BeginTransaction();
            foreach (var (table, documents) in rows)
            {
                Execute(restoring, $"DELETE FROM {table} WHERE id NOT IN ({string.Join(',', documents.Keys.Append(0))})");
                foreach (var (id, document) in documents)
                {
                    Execute(restoring, $"UPDATE {table} SET document = $document WHERE id = $id", ("$document", document), ("$id", id));
                }
            }

            transaction.Commit();
        };
    }

    /// <summary>The server forgets every session, as one that has lost its tokens: each token handed out so far is refused.</summary>
    public void ForgetSessions()
    {
        using var connection = OpenDatabase();
        Execute(connection, "DELETE FROM tokens");
    }

    /// <summary>
    /// The server forgets everything, as one whose data folder was deleted: no account, guild or session is left, and the numbers
    /// of new accounts start again from the first.
    /// </summary>
    public void ForgetAccounts()
    {
        using var connection = OpenDatabase();
        using var transaction = connection.BeginTransaction();
        foreach (var table in (string[])["tokens", "ended_tokens", "messages", "players", "guilds", "sqlite_sequence"])
        {
            Execute(connection, $"DELETE FROM {table}");
        }

        transaction.Commit();
    }

    /// <summary>Holds back what the server pushes over both hubs, with time running on, until the result is called.</summary>
    public Action HoldHubMessages()
    {
        lock (_heldPushes)
        {
            _holdsPushes.Value = true;
        }

        return () =>
        {
            lock (_heldPushes)
            {
                _holdsPushes.Value = false;
                while (_heldPushes.TryDequeue(out var send))
                {
                    send();
                }
            }

            NoteActivity();
        };
    }

    public int HeldHubMessages
    {
        get
        {
            lock (_heldPushes)
            {
                return _heldPushes.Count;
            }
        }
    }

    /// <summary>Invokes a method on a player's clients of one hub as the server would, with arguments written as JSON.</summary>
    public void Push<THub>(int playerId, string method, params string[] arguments)
        where THub : Hub
    {
        var clients = Server.Services.GetRequiredService<IHubContext<THub>>().Clients.User(HubAuthentication.UserName(playerId));
        clients.SendCoreAsync(method, [.. arguments.Select(ServerJson.Parse)]).GetAwaiter().GetResult();
        NoteActivity();
    }

    /// <summary>Starts the game on a device, plays the story and quits. Playing on the same device again is a restart.</summary>
    public void Play(Action<Journey> story, string device = "device", string language = "Russian")
    {
        _frame.AddParticipant();
        PlayInSandbox(story, device, language);
    }

    /// <summary>Plays as <see cref="Play"/> does, and answers a weak reference to the copy of the game that played.</summary>
    public WeakReference PlayAndLetGo(Action<Journey> story)
    {
        _frame.AddParticipant();
        return PlayInSandbox(story, "device", "Russian");
    }

    /// <summary>Plays each story in a game of its own, all frame by frame on the one clock.</summary>
    public void PlayTogether(params Action<Journey>[] stories)
    {
        _frame.AddParticipants(stories.Length);
        Task.WaitAll(stories.Select((story, i) =>
            Task.Factory.StartNew(() => PlayInSandbox(story, $"device{i}", "Russian"), TaskCreationOptions.LongRunning)));
    }

    public void Dispose()
    {
        Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        Directory.Delete(_folder, recursive: true);
    }

    public string FolderOf(string device) => Directory.CreateDirectory(Path.Combine(_folder, device)).FullName;

    public Dictionary<string, string> KeyringOf(string device) => _keyrings.GetOrAdd(device, _ => []);

    /// <summary>What the device's keyring has set aside, oldest first.</summary>
    public List<Dictionary<string, string>> AsideKeyringsOf(string device) => _asideKeyrings.GetOrAdd(device, _ => []);

    /// <summary>Makes the device's keyring unreadable, and so unwritable too, as a damaged file is; null mends it.</summary>
    public void DamageKeyring(string device, StorageFault? reading, StorageFault? writing = null)
    {
        SetFault(device, "read", reading);
        SetFault(device, "write", writing);
    }

    public ISecretStore Keyring(string device) => new DeviceKeyring(
        KeyringOf(device),
        AsideKeyringsOf(device),
        () => _keyringFaults.GetValueOrDefault((device, "read")),
        () => _keyringFaults.GetValueOrDefault((device, "write")),
        () => SetFault(device, "read", null));

    /// <summary>Moves the clock by a frame once every running game has asked.</summary>
    public void AdvanceClock() => _frame.SignalAndWait();

    private WeakReference PlayInSandbox(Action<Journey> story, string device, string language)
    {
        try
        {
            return Sandbox.RunAndLetGo(() =>
            {
                using var game = new Journey(this, device, Enum.Parse<SystemLanguage>(language));
                story(game);
                game.Quit();
            });
        }
        finally
        {
            _frame.RemoveParticipant();
        }
    }

    private void Deliver(Action send)
    {
        lock (_heldPushes)
        {
            if (_holdsPushes.Value)
            {
                _heldPushes.Enqueue(send);
                return;
            }

            send();
        }

        NoteActivity();
    }

    private void NoteActivity() => Interlocked.Increment(ref _activity.Value);

    private static Dictionary<long, string> Rows(SqliteConnection connection, string query)
    {
        using var command = connection.CreateCommand();
        command.CommandText = query;
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<long, string>();
        while (reader.Read())
        {
            rows[reader.GetInt64(0)] = reader.GetString(1);
        }

        return rows;
    }

    private static void Execute(SqliteConnection connection, string statement, params (string Name, object Value)[] values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = statement;
        foreach (var (name, value) in values)
        {
            command.Parameters.AddWithValue(name, value);
        }

        command.ExecuteNonQuery();
    }

    private SqliteConnection OpenDatabase()
    {
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(_folder, "server", "server.db"), Pooling = false };
        var connection = new SqliteConnection(source.ToString());
        connection.Open();
        return connection;
    }

    private Task<CannedAnswer?> Observe(ObservedRequest request)
    {
        Requests.Enqueue(request);
        NoteActivity();
        var intercept = _interceptors.GetValueOrDefault(request.Route) ?? _interceptors.GetValueOrDefault(AnyRoute);
        return intercept?.Invoke(request) ?? Task.FromResult<CannedAnswer?>(null);
    }

    private void SetFault(string device, string operation, StorageFault? fault)
    {
        if (fault is null)
        {
            _keyringFaults.TryRemove((device, operation), out _);
        }
        else
        {
            _keyringFaults[(device, operation)] = fault.Value.ToString();
        }
    }
}
