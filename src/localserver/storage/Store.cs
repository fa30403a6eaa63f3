using Microsoft.Data.Sqlite;

namespace Varnel.LocalServer.Storage;

/// <summary>The database. Transactions run one at a time, so two requests can never spend the same gold.</summary>
internal sealed class Store : IDisposable
{
    private const string FileName = "server.db";

    // Records are JSON documents; the indexes reach into them for the few members that are searched.
    // AUTOINCREMENT keeps the id of a deleted row from ever being given out again.
    private const string Schema = """
        PRAGMA journal_mode = WAL;
        PRAGMA synchronous = NORMAL;
        PRAGMA foreign_keys = ON;
        CREATE TABLE IF NOT EXISTS players (id INTEGER PRIMARY KEY AUTOINCREMENT, document TEXT NOT NULL);
        CREATE UNIQUE INDEX IF NOT EXISTS players_by_name ON players (document ->> 'NameKey');
        CREATE UNIQUE INDEX IF NOT EXISTS players_by_email ON players (document ->> 'EmailKey');
        CREATE UNIQUE INDEX IF NOT EXISTS players_by_installation ON players (document ->> 'InstallationHash');
        CREATE INDEX IF NOT EXISTS players_by_guild ON players (document ->> 'GuildId');
        CREATE TABLE IF NOT EXISTS guilds (id INTEGER PRIMARY KEY AUTOINCREMENT, document TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS messages (id INTEGER PRIMARY KEY AUTOINCREMENT, document TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS messages_by_guild ON messages (document ->> 'GuildId');
        CREATE TABLE IF NOT EXISTS tokens (hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE);
        CREATE TABLE IF NOT EXISTS counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        """;

    private readonly Lock _gate = new();
    private readonly SqliteConnection _connection;
    private readonly TimeProvider _time;
    private readonly Random _random;

    public Store(string directory, TimeProvider time, Random random)
    {
        _time = time;
        _random = random;
        Directory.CreateDirectory(directory);
        var source = new SqliteConnectionStringBuilder { DataSource = Path.Combine(directory, FileName), Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        _connection.Open();
        new Sql(_connection).Execute(Schema);
    }

    /// <summary>Runs the work and saves whatever it changed in the records it read. An exception undoes everything.</summary>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            using var scope = _connection.BeginTransaction();
            var tx = new Transaction(new Sql(_connection), _time.GetUtcNow(), _random);
            var result = work(tx);
            tx.SaveChanges();
            scope.Commit();
            tx.RunAfterCommit();
            return result;
        }
    }

    public void Transact(Action<Transaction> work) => Transact(tx =>
    {
        work(tx);
        return true;
    });

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
        }
    }
}
