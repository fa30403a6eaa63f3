/*
 * Follows a failed start from its cause to the words the player reads. The first tests check the
 * telling through CommandLine and the wording of EmbeddedServer.Explained; the later ones start a
 * real embedded server on a damaged or occupied database. There the failure surfaces from Stop,
 * not from Start, so both tests call them in that order.
 */
using Microsoft.Data.Sqlite;
using Varnel.Desktop.Launch;
using Varnel.LocalServer.Hosting;
using Varnel.LocalServer.Storage;

namespace Varnel.Desktop.Tests.Launch;

public sealed class LaunchFailureTests : IDisposable
{
    private const string Full =
        "There is no room left on the disk for the game's files in the folder /w/server. Free some room on that disk and start the game again.";

    /// <summary>
    /// New for each test and each case of a theory, because xUnit builds a new instance every time.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("varnel-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// With no arguments the message is in Russian, the default language.
    /// </summary>
    [Theory]
    [InlineData("", "Папка данных /saves занята другой копией игры. Закройте ту копию или запустите эту с другой папкой (--data-dir).")]
    [InlineData(
        "--language English",
        "The data folder /saves is in use by another copy of the game. Close that copy, or start this one with another folder (--data-dir).")]
    public void A_failure_is_told_to_the_player_and_the_console_in_the_game_s_language(string arguments, string expected)
    {
        List<string> told = [];
        using StringWriter output = new(), error = new();

        // The play callback throws as a start in an occupied folder would; CommandLine must turn
        // that into exit code 1, one call to the notice and the same text on the error output.
        var code = CommandLine.Run(
            arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            _ => throw new LaunchException(DataFolder.InUse, "/saves"),
            (message, _) => told.Add(message),
            output,
            error);

        Assert.Equal(1, code);
        Assert.Equal(expected, Assert.Single(told));
        Assert.Equal($"varnel: {expected}{Environment.NewLine}", error.ToString());
    }

    /// <summary>
    /// A full disk is recognised by SQLite's code 13, by error 28 of an IOException, and by that
    /// same exception inside a StoreException, where it outweighs the Unwritable fault. Without
    /// such a cause, Unwritable names the file and its folder; an error with no advice of its own,
    /// such as code 10, is quoted as it is.
    /// </summary>
    public static TheoryData<Exception, string> Failures => new()
    {
        { new SqliteException("SQLite Error 13: 'database or disk is full'.", 13), Full },
        { new IOException("No space left on device", 28), Full },
        { new StoreException(StoreFault.Unwritable, "/w/server/server.db-wal", new IOException("No space left on device", 28)), Full },
        {
            new StoreException(StoreFault.Unwritable, "/w/server/server.db"),
            "The game cannot write to the file /w/server/server.db. Allow writing to it and to the folder /w/server, and start the game again."
        },
        {
            new SqliteException("SQLite Error 10: 'disk I/O error'.", 10),
            "The local server cannot start in /w/server: SQLite Error 10: 'disk I/O error'."
        },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_server_that_cannot_start_says_why_and_what_to_do(Exception failure, string expected) => Sandbox.Run(() =>
        Assert.Equal(expected, EmbeddedServer.Explained(failure, "/w/server").In(SystemLanguage.English)));

    [Fact]
    public void A_damaged_database_names_the_file_and_the_folder_to_delete_and_is_logged() => Sandbox.Run(() =>
    {
        var server = Path.Combine(_folder, "server");
        Directory.CreateDirectory(server);
        File.WriteAllText(Path.Combine(server, "server.db"), "not a database, and long enough to be taken for one's header");
        // The embedded server keeps its world in the "server" folder under this one, so it must be
        // set before Start.
        Folders.Data = _folder;
        List<LogEntry> logged = [];
        Log.Written += logged.Add;

        var embedded = new EmbeddedServer();
        embedded.Start();
        var refusal = Assert.Throws<LaunchException>(embedded.Stop);
        embedded.Dispose();
        // Runs the work posted to the main thread; the log entry and the request to quit are
        // checked only after it.
        MainThread.RunPosted();

        Assert.Equal(
            $"The file {server}/server.db is damaged, and the game cannot read it. To start the world anew, delete the folder {server}: "
                + "the accounts, heroes, guilds and chat of this world will be lost.",
            refusal.In(SystemLanguage.English));
        Assert.Contains(
            logged, entry => entry.Kind == LogKind.Exception && entry.Message.EndsWith(refusal.Message, StringComparison.Ordinal));
        Assert.True(GameLoop.QuitRequested);
    });

    [Fact]
    public void A_world_in_use_by_another_server_is_named_and_left_to_it() => Sandbox.Run(() =>
    {
        var server = Path.Combine(_folder, "server");
        // A real second server holds the database; it is waited for here because the test body is
        // synchronous.
        var other = LocalServerHost.StartAsync(new LocalServerOptions(server)).GetAwaiter().GetResult();
        try
        {
            Folders.Data = _folder;

            var embedded = new EmbeddedServer();
            embedded.Start();
            var refusal = Assert.Throws<LaunchException>(embedded.Stop);
            embedded.Dispose();

            Assert.Equal(
                $"The file {server}/server.db is already open in another server. Close that server, or the game that uses it, "
                    + "and start the game again.",
                refusal.In(SystemLanguage.English));
        }
        finally
        {
            // Closed even when the test fails, before Dispose deletes the folder under it.
            other.DisposeAsync().AsTask().Wait();
        }
    });
}
