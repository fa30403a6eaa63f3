/*
 * Checks that a request or hub call which cannot be stored is refused with a readable reason,
 * leaves no trace, and succeeds when repeated after room is made. Each test signs in and records
 * what it needs first, then calls FillTheDisk, tries, calls MakeRoom and tries again. FillTheDisk
 * leaves WAL mode before it sets the page size, because SQLite cannot change that size in WAL
 * mode, and VACUUM then rebuilds the file with no free pages. IntegrityCheck finally reads the
 * file over a separate connection.
 */
using System.Net;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Varnel.LocalServer.Tests.Support;
using static Varnel.LocalServer.Tests.Support.GuildRequests;

namespace Varnel.LocalServer.Tests.Storage;

/// <summary>
/// A disk without room, made exact: the database is packed into small pages, none left free, and may not grow. Whatever stores a
/// new record then needs a page that it cannot have, as it would on a full disk.
/// </summary>
public sealed class FullDiskTests : TestServer
{
    /// <summary>
    /// Must match the server's text to the letter: one test compares the whole answer with it, the
    /// other the end of the message.
    /// </summary>
    private const string Reason = "На сервере закончилось место: изменения не сохранены. Попробуйте позже.";

    [Fact]
    public async Task A_request_on_a_full_disk_is_refused_with_the_reason_changes_nothing_and_goes_through_once_there_is_room()
    {
        var duke = await NewPlayerAsync();
        Arrange(duke).WithRating(40);
        var before = (await duke.ProfileAsync()).ToJsonString();
        var stranger = NewClient();
        object registration = new { userName = "Маг", email = "mage@example.org", password = Password };

        FillTheDisk();
        var refused = new[]
        {
            await duke.SendAsync("Guild/CreateGuild", JsonSerializer.Serialize(NewGuild())),
            await stranger.SendAsync("Account/Register", JsonSerializer.Serialize(registration)),
        };

        Assert.All(refused, answer => Assert.Equal((HttpStatusCode.BadRequest, $$"""{"":["{{Reason}}"]}"""), answer));
        Assert.Equal(before, (await duke.ProfileAsync()).ToJsonString());
        // A login with the refused registration's name and password must fail too, which shows
        // that no account was half made.
        var login = await NewClient().SendAsync("Account/Login", JsonSerializer.Serialize(registration));
        Assert.Equal(HttpStatusCode.BadRequest, login.Status);

        MakeRoom();
        await duke.PostAsync("Guild/CreateGuild", NewGuild());
        await stranger.SignInAsync("Account/Register", registration);
        Assert.Equal("Маг", (await stranger.ProfileAsync()).Text("UserName"));
        Assert.Equal(["ok"], IntegrityCheck());
    }

    [Fact]
    public async Task A_hub_call_on_a_full_disk_fails_with_the_reason_and_changes_nothing()
    {
        var author = await NewPlayerAsync();
        var chat = await author.ConnectChatAsync();
        // 1000 two-byte letters take 2000 bytes, nearly four pages of 512, so the message cannot
        // squeeze into space left on an existing page.
        var message = new { Message = new string('ж', 1000) };

        FillTheDisk();
        var failure = await Assert.ThrowsAsync<Microsoft.AspNetCore.SignalR.HubException>(() => chat.CallAsync("SendMessage", message));

        // The SignalR client puts its own words before the server's message, so only the end is
        // compared.
        Assert.EndsWith(Reason, failure.Message, StringComparison.Ordinal);
        Assert.Empty(await chat.DrainChatAsync());

        MakeRoom();
        await chat.CallAsync("SendMessage", message);
        Assert.Equal(message.Message, (await chat.NextAsync("SendMessage")).Text("Message"));
        Assert.Equal(["ok"], IntegrityCheck());
    }

    // A cap below the present size holds the database at that size.
    private void FillTheDisk() => Host.Store.Execute("""
        PRAGMA journal_mode = DELETE;
        PRAGMA page_size = 512;
        VACUUM;
        PRAGMA journal_mode = WAL;
        PRAGMA max_page_count = 1;
        """);

    /// <summary>
    /// SQLite keeps this cap per connection, not in the file, so it is lifted through the store, as
    /// it was set. The pages stay small.
    /// </summary>
    private void MakeRoom() => Host.Store.Execute("PRAGMA max_page_count = 4294967294");

    /// <summary>
    /// SQLite answers with the single row "ok" for a sound database and with a row for each problem
    /// otherwise, so all rows are returned and a failed test shows them.
    /// </summary>
    private List<string> IntegrityCheck()
    {
        var file = Path.Combine(DataDirectory, "server.db");
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            rows.Add(reader.GetString(0));
        }

        return rows;
    }
}
