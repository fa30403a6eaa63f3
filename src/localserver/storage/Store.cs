using Microsoft.Data.Sqlite;
using SQLitePCL;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Players;

namespace Varnel.LocalServer.Storage;

/// <summary>The database. Transactions run one at a time, so two requests can never spend the same gold.</summary>
internal sealed class Store : IDisposable
{
    private const string FileName = "server.db";

    /// <summary>Held open, and so locked, for as long as a store uses the database.</summary>
    private const string LockFile = "server.lock";

    // What a lock held by another process gives: a sharing violation on Windows, "would block" on Linux and on macOS.
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), 11, 35];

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
        CREATE INDEX IF NOT EXISTS players_by_likeness ON players (document ->> 'NameLikeness');
        CREATE INDEX IF NOT EXISTS players_by_skeleton ON players (document ->> 'NameSkeleton');
        CREATE INDEX IF NOT EXISTS players_by_skeleton_in_capitals ON players (document ->> 'NameSkeletonInCapitals');
        CREATE INDEX IF NOT EXISTS players_by_skeleton_in_small_letters ON players (document ->> 'NameSkeletonInSmallLetters');
        CREATE INDEX IF NOT EXISTS players_by_guild ON players (document ->> 'GuildId');
        CREATE TABLE IF NOT EXISTS guilds (id INTEGER PRIMARY KEY AUTOINCREMENT, document TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS messages (id INTEGER PRIMARY KEY AUTOINCREMENT, document TEXT NOT NULL);
        CREATE INDEX IF NOT EXISTS messages_by_guild ON messages (document ->> 'GuildId');
        CREATE TABLE IF NOT EXISTS tokens (hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE);
        CREATE TABLE IF NOT EXISTS ended_tokens (hash TEXT PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players ON DELETE CASCADE);
        CREATE TABLE IF NOT EXISTS counters (name TEXT PRIMARY KEY, value INTEGER NOT NULL);
        """;

    private readonly Lock _gate = new();
    private readonly FileStream _lock;
    private readonly SqliteConnection _connection;
    private readonly TimeProvider _time;
    private readonly Random _random;
    private readonly ILogger? _log;

    /// <exception cref="StoreException">
    /// The database is in use by another store, is damaged or cannot be written. It and its log were left as they were found: a
    /// read-only run's empty leftovers are removed only once the database can be written, and only by the store that holds it.
    /// </exception>
    /// <exception cref="DllNotFoundException">
    /// The system's Unicode library, which tells what names look like, cannot be loaded. Nothing was opened.
    /// </exception>
    public Store(string directory, TimeProvider time, Random random, ILogger? log = null)
    {
        // A server that could not tell which names look alike would let in the ones it is meant to refuse.
        Confusables.Require();
        _time = time;
        _random = random;
        _log = log;
        Directory.CreateDirectory(directory);
        var file = Path.Combine(directory, FileName);

        // Before anything else: what lies beside the database may belong to a server that has it open.
        _lock = Lock(file, Path.Combine(directory, LockFile));
        try
        {
            RemoveWhatAReadOnlyRunLeft(file);
        }
        catch
        {
            _lock.Dispose();
            throw;
        }

        var hasLog = new FileInfo(file + "-wal") is { Exists: true, Length: > 0 };
        var source = new SqliteConnectionStringBuilder { DataSource = file, Pooling = false };
        _connection = new SqliteConnection(source.ToString());
        try
        {
            _connection.Open();

            // SQLite opens a file that it may not write for reading alone, and says so only at the first write.
            if (raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
            {
                throw new StoreException(StoreFault.Unwritable, file);
            }

            // A damaged page is otherwise met only when a request reads it, in the middle of a player's game. Nothing is written
            // before this check, so that a damaged file is left as it was found.
            var sql = new Sql(_connection);
            var check = sql.Rows("PRAGMA quick_check(1)", [], row => row.GetString(0));
            if (check is not ["ok"])
            {
                throw new StoreException(StoreFault.Damaged, file, new InvalidDataException(string.Join(' ', check)));
            }

            sql.Execute(Schema);

            using (var migration = _connection.BeginTransaction())
            {
                PlayerTable.KeepNameKeys(sql);
                migration.Commit();
            }

            // Any other reason why nothing can be written shows here rather than at the first sign-in.
            sql.Execute($"PRAGMA user_version = {sql.Number("PRAGMA user_version")}");
        }
        catch (Exception error) when (error is SqliteException or StoreException)
        {
            // Closing would otherwise copy the log into the file that was refused.
            if (hasLog && _connection.Handle is { } handle)
            {
                raw.sqlite3_db_config(handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
            }

            _connection.Dispose();
            _lock.Dispose();
            throw error is SqliteException { SqliteErrorCode: var code } && FaultOf(code) is { } fault
                ? new StoreException(fault, file, error)
                : error;
        }
    }

    /// <summary>Runs the work and saves whatever it changed in the records it read. An exception undoes everything.</summary>
    /// <exception cref="StoreFullException">The disk had no room for the changes, which were undone.</exception>
    public T Transact<T>(Func<Transaction, T> work)
    {
        lock (_gate)
        {
            Transaction tx;
            T result;
            try
            {
                using var scope = _connection.BeginTransaction();
                tx = new Transaction(new Sql(_connection), _time.GetUtcNow(), _random);
                var declared = DeclaredChanges.Current;
                if (declared is not null)
                {
                    tx.WatchChanges();
                }

                result = work(tx);

                // The check reads what was saved; a change beyond the declaration is undone with the rest.
                tx.SaveChanges();
                Check(declared, tx);
                scope.Commit();
            }
            catch (SqliteException error) when (StoreFullException.IsFull(error))
            {
                // Whoever runs the server must learn of it: the player is only told to try later.
                _log?.LogWarning("The disk has no room for the database, and a change was undone: {Reason}", error.Message);
                throw new StoreFullException(error);
            }

            tx.RunAfterCommit();
            return result;
        }
    }

    private void Check(DeclaredChanges? declared, Transaction tx)
    {
        try
        {
            declared?.Check(tx);
        }
        catch (UndeclaredChangeException undeclared)
        {
            _log?.LogError("{Failure}", undeclared.Message);
            throw;
        }
    }

    public void Transact(Action<Transaction> work) => Transact(tx =>
    {
        work(tx);
        return true;
    });

    /// <summary>
    /// Runs statements outside any transaction on the connection that requests use, for what holds on that connection alone, such
    /// as a cap on the database's size.
    /// </summary>
    internal void Execute(string statements)
    {
        lock (_gate)
        {
            new Sql(_connection).Execute(statements);
        }
    }

    // The system's lock on an open file goes with the process that held it, so a server that was killed leaves none behind. The
    // file is never deleted: a store could otherwise lock a file that another has just replaced.
    private static FileStream Lock(string file, string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException error) when (HeldElsewhere.Contains(error.HResult))
        {
            throw new StoreException(StoreFault.InUse, file, error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StoreException(StoreFault.Unwritable, path, error);
        }
    }

    private static StoreFault? FaultOf(int code) => code switch
    {
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => StoreFault.Damaged,
        raw.SQLITE_READONLY or raw.SQLITE_CANTOPEN or raw.SQLITE_PERM => StoreFault.Unwritable,
        _ => null,
    };

    /// <summary>
    /// A run that could not write the database leaves beside it a shared-memory file and an empty log that it could not write either,
    /// and SQLite then takes even a writable database for a read-only one. The shared memory holds no data, only an index of the log,
    /// which SQLite builds anew without it, and an empty log holds nothing: both go, once the database itself can be written. A log
    /// with something in it is never touched.
    /// </summary>
    private static void RemoveWhatAReadOnlyRunLeft(string file)
    {
        if (!File.Exists(file))
        {
            return;
        }

        if (!IsWritable(file))
        {
            throw new StoreException(StoreFault.Unwritable, file);
        }

        foreach (var (companion, holdsNoData) in new[] { (file + "-shm", true), (file + "-wal", false) })
        {
            if (File.Exists(companion) && !IsWritable(companion))
            {
                if (!holdsNoData && new FileInfo(companion).Length > 0)
                {
                    throw new StoreException(StoreFault.Unwritable, companion);
                }

                try
                {
                    File.Delete(companion);
                }
                catch (Exception error) when (error is IOException or UnauthorizedAccessException)
                {
                    throw new StoreException(StoreFault.Unwritable, companion, error);
                }
            }
        }

        static bool IsWritable(string path)
        {
            try
            {
                File.Open(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _connection.Dispose();
            _lock.Dispose();
        }
    }
}
