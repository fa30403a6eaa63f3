/*
 * Checks that opening a store on a damaged or unwritable database throws a StoreException naming
 * the fault and the file, and leaves the files as they were. Each test builds a real database in
 * its own temporary folder with WriteWorld, spoils it through plain file access or file modes, and
 * then opens it again through Open or Refusal. Raw SQLite connections prepare and count rows
 * without going through the store. They are unpooled, so that disposing of one really closes the
 * file.
 */
using System.Runtime.Versioning;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class DamagedStoreTests : IDisposable
{
    /// <summary>
    /// Must equal the database's own page size, or the overwrites below would straddle two pages
    /// instead of replacing exactly one.
    /// </summary>
    private const int PageSize = 4096;

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-store-");

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the static methods are called by their
    /// full name.
    /// </summary>
    private string File => Path.Combine(_folder.FullName, "server.db");

    public void Dispose()
    {
        foreach (var file in _folder.EnumerateFiles())
        {
            file.UnixFileMode |= UnixFileMode.UserWrite;
        }

        _folder.Delete(recursive: true);
    }

    public static TheoryData<string> Damages => ["truncated", "garbage", "one page overwritten"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_database_is_refused_and_left_as_it_was(string damage)
    {
        WriteWorld(messages: 200);
        // Comes after WriteWorld, whose close empties the log into the database. The rows added
        // here stay in the log, so the test can also show that a refusal neither replays nor
        // deletes it.
        WriteToTheLogOnly(messages: 2);
        var log = System.IO.File.ReadAllBytes(File + "-wal");
        var bytes = System.IO.File.ReadAllBytes(File);
        // The fixed seed gives the same damage on every run.
        var random = new Random(7);
        var pages = bytes.Length / PageSize;
        Assert.True(pages > 20, "The world must be large enough to be damaged in the middle.");
        switch (damage)
        {
            case "truncated":
                bytes = bytes[..(bytes.Length / 2)];
                break;
            case "garbage":
                random.NextBytes(bytes);
                break;
            default:
                // Dividing before multiplying keeps the offset on a page boundary: with 41 pages
                // it is 20 × 4096 = 81920, the start of the 21st page.
                random.NextBytes(bytes.AsSpan(pages / 2 * PageSize, PageSize));
                break;
        }

        System.IO.File.WriteAllBytes(File, bytes);

        var refusal = Assert.Throws<StoreException>(Open);

        Assert.Equal((StoreFault.Damaged, File), (refusal.Fault, refusal.File));
        Assert.Equal(bytes, System.IO.File.ReadAllBytes(File));
        Assert.Equal(log, System.IO.File.ReadAllBytes(File + "-wal"));
    }

    [Fact]
    public void A_damaged_database_without_a_log_is_left_without_one()
    {
        WriteWorld(messages: 200);
        using (var stream = System.IO.File.OpenWrite(File))
        {
            stream.Position = stream.Length / PageSize / 2 * PageSize;
            stream.Write(new byte[PageSize]);
        }

        Assert.Equal((StoreFault.Damaged, File), Refusal());
        // Only the lock file may have joined the database; a "-wal" or "-shm" left by the refused
        // opening would show up here.
        Assert.Equal(["server.db", "server.lock"], _folder.EnumerateFiles().Select(file => file.Name).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_whole_database_keeps_what_it_has()
    {
        WriteWorld(messages: 3);

        Open().Dispose();

        Assert.Equal(3L, Count("messages"));
    }

    /// <summary>
    /// Depends on file modes being enforced, which they are not for root.
    /// </summary>
    [UnprivilegedFact]
    public void A_read_only_database_is_refused_untouched_and_used_once_it_is_writable_again()
    {
        WriteWorld(messages: 3);
        System.IO.File.SetUnixFileMode(File, UnixFileMode.UserRead);
        var before = Listing();

        Assert.Equal((StoreFault.Unwritable, File), Refusal());
        Assert.Equal(before, Listing());

        // What a reader that could not write leaves: a shared-memory file and an empty log that it could not write either.
        using (var reader = new SqliteConnection($"Data Source={File};Pooling=False"))
        {
            reader.Open();
            Assert.Equal(3L, Count("messages", reader));
        }

        // SQLite gives the companions the mode of the database. Only the database is made writable
        // below, so the store has to cope with companions that are still read-only.
        Assert.All(["-shm", "-wal"], companion => Assert.Equal(UnixFileMode.UserRead, System.IO.File.GetUnixFileMode(File + companion)));
        System.IO.File.SetUnixFileMode(File, UnixFileMode.UserRead | UnixFileMode.UserWrite);

        using (var store = Open())
        {
            store.Transact(tx => tx.Counters.Next("written"));
        }

        Assert.Equal((3L, 1L), (Count("messages"), Count("counters")));
    }

    [UnprivilegedFact]
    public void A_log_that_holds_writes_is_never_removed()
    {
        WriteWorld(messages: 3);
        // Three bytes are enough to make the log non-empty, unlike the empty one that the store
        // gets past in the test above. The refusal must then name the log, not the database.
        System.IO.File.WriteAllBytes(File + "-wal", [1, 2, 3]);
        System.IO.File.SetUnixFileMode(File + "-wal", UnixFileMode.UserRead);

        Assert.Equal((StoreFault.Unwritable, File + "-wal"), Refusal());
        Assert.Equal([1, 2, 3], System.IO.File.ReadAllBytes(File + "-wal"));
    }

    private Store Open() => new(_folder.FullName, TimeProvider.System, new Random(1));

    private (StoreFault, string) Refusal()
    {
        var refusal = Assert.Throws<StoreException>(Open);
        return (refusal.Fault, refusal.File);
    }

    /// <summary>
    /// Sorted, because the order of enumeration is not guaranteed. It compares names, sizes and
    /// write times, not contents.
    /// </summary>
    private string[] Listing() =>
        [.. _folder.EnumerateFiles().Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}").Order()];

    /// <summary>A world of the server's own making, closed, so that all of it is in the one file.</summary>
    private void WriteWorld(int messages)
    {
        // Opening a store creates the tables that the inserts below need. Each row holds 400
        // two-byte letters, so 200 rows make at least 160,000 bytes, or 39 pages, well over the 20
        // that the damage test demands.
        Open().Dispose();
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        for (var i = 0; i < messages; i++)
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = $"INSERT INTO messages (document) VALUES ('{{\"Text\":\"{new string('ж', 400)}{i}\"}}')";
            insert.ExecuteNonQuery();
        }
    }

    /// <summary>Writes that a killed server leaves in the log, not yet copied into the database.</summary>
    private void WriteToTheLogOnly(int messages)
    {
        using var connection = new SqliteConnection($"Data Source={File};Pooling=False");
        connection.Open();
        // Without this, closing the last connection would copy the log into the database and
        // delete it.
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);
        using var insert = connection.CreateCommand();
        insert.CommandText = "PRAGMA wal_autocheckpoint = 0";
        insert.ExecuteNonQuery();
        for (var i = 0; i < messages; i++)
        {
            insert.CommandText = "INSERT INTO messages (document) VALUES ('{}')";
            insert.ExecuteNonQuery();
        }
    }

    private long Count(string table, SqliteConnection? open = null)
    {
        // Opens a connection of its own only when none is passed; a passed one stays open for its
        // caller.
        using var connection = open is null ? new SqliteConnection($"Data Source={File};Pooling=False") : null;
        connection?.Open();
        using var count = (open ?? connection)!.CreateCommand();
        count.CommandText = $"SELECT count(*) FROM {table}";
        return (long)count.ExecuteScalar()!;
    }
}
