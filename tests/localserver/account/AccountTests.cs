/*
 * Exercises the life of an account through the server's own requests: registration, sign-in,
 * logout, and removal after a waiting time. Clients stand for separate sessions, and a refusal
 * yields its text, so tests can compare what the player is told. Time moves when a test advances
 * Clock, which lets the removal be checked to the second. One test reads the data directory while
 * the server runs, to see what is stored in readable form.
 */
using System.Net;
using System.Text;

namespace Varnel.LocalServer.Tests.Account;

public sealed class AccountTests : TestServer
{
    [Fact]
    public async Task Login_takes_the_name_or_the_address_in_any_case_and_the_exact_password()
    {
        var registered = await RegisterAsync("Меткий Лучник");

        foreach (var login in new[] { "мЕТКИЙ лучник", "Archer@Example.org" })
        {
            // The client already holds a token that the server did not issue, which must not stand
            // in the way of a login.
            var client = NewClient("stale-token");
            await client.SignInAsync("Account/Login", new { userName = login, password = Password });
            Assert.Equal(registered.Id, client.Id);
        }

        // This relies on Password having white space at an edge: trimmed, it must count as another
        // password.
        var wrongPassword = await NewClient().RefusedAsync("Account/Login", new { userName = "Меткий Лучник", password = Password.Trim() });
        // An unknown name gets the same text as a wrong password, so the answer does not tell
        // whether the name exists.
        Assert.Equal(wrongPassword, await NewClient().RefusedAsync("Account/Login", new { userName = "Никто", password = Password }));
        await NewClient().RefusedAsync("Account/Login", new { userName = "Ратибор", password = "" });
    }

    [Fact]
    public async Task Registration_refuses_taken_and_unfit_values_and_keeps_nothing()
    {
        await RegisterAsync("Лучник", "archer@example.org");
        (string Name, string Email, string Password, string Complaint)[] cases =
        [
            ("ЛУЧНИК", "new@example.org", Password, "имя уже занято"),
            ("Новичок", "ARCHER@example.org", Password, "почты уже занят"),
            ("  ", "new@example.org", Password, "Введите имя"),
            ("a@b", "new@example.org", Password, "недопустимые"),
            ("<b>Босс", "new@example.org", Password, "недопустимые"),
            ("Две\nстроки", "new@example.org", Password, "недопустимые"),
            ("Лучник\u200B", "new@example.org", Password, "недопустимые"),
            ("Лу\u200Dчник", "new@example.org", Password, "недопустимые"),
            ("\u202EкинчуЛ", "new@example.org", Password, "недопустимые"),
            ("Лучник\U000E0041", "new@example.org", Password, "недопустимые"),
            ("Новичок", "Имя <new@example.org>", Password, "Некорректный адрес"),
            ("Новичок", "new@example.org", "12345", "не короче"),
        ];

        // Only a part of each message is compared. A row has one unfit value and is otherwise
        // acceptable, so the complaint points to its cause.
        foreach (var (userName, email, password, complaint) in cases)
        {
            Assert.Contains(complaint, await NewClient().RefusedAsync("Account/Register", new { userName, email, password }));
        }

        // This name and address occur in refused rows above. That they can still be registered
        // shows that no refusal reserved either.
        await RegisterAsync("Новичок", "new@example.org");
    }

    [Fact]
    public async Task An_installation_token_always_leads_to_the_same_account()
    {
        var (first, again, other) = (NewClient(), NewClient(), NewClient());

        await first.SignInAsync("Account/External", new { token = "one" });
        await again.SignInAsync("Account/External", new { token = "one" });
        await other.SignInAsync("Account/External", new { token = "two" });

        Assert.Equal(first.Id, again.Id);
        Assert.NotEqual(first.Id, other.Id);
        await NewClient().RefusedAsync("Account/External", new { token = "" });
    }

    [Fact]
    public async Task Logout_revokes_only_the_callers_token()
    {
        var (phone, desktop, other) = (await NewPlayerAsync(), await NewPlayerAsync(), await NewPlayerAsync("Маг"));

        // Naming another player's id is refused, and the last line of the test shows that this
        // player's session still works.
        await phone.RefusedAsync("Account/Logout", other.Id);
        await phone.PostAsync("Account/Logout", phone.Id);

        Assert.Equal(HttpStatusCode.Unauthorized, (await phone.SendAsync("Profile/GetUserItems")).Status);
        await desktop.ProfileAsync();
        await other.ProfileAsync();
    }

    [Fact]
    public async Task No_secret_reaches_the_disk_in_the_clear()
    {
        // Both ways of getting an account are used here, and both must have happened before the
        // files are read.
        string[] secrets = [Password, (await RegisterAsync()).Token!, (await NewPlayerAsync("Маг")).Token!, "installation of Маг"];

        // The lock, empty and shared with no other reader, holds nothing to find.
        var stored = string.Concat(Directory.GetFiles(DataDirectory)
            .Where(path => !path.EndsWith("-shm") && Path.GetFileName(path) != "server.lock").Select(ReadWhileOpen));

        // Guards the check below: if the wrong files were read, or none, no secret would be found
        // either. The name shows that account data is in the text.
        Assert.Contains("Лучник", stored);
        Assert.All(secrets, secret => Assert.DoesNotContain(secret, stored));
    }

    [Fact]
    public async Task Password_recovery_says_that_no_mail_is_sent() =>
        Assert.Contains("не отправляет письма", await NewClient().RefusedAsync("Account/PasswordRecovery", "archer@example.org"));

    [Fact]
    public async Task A_queued_account_works_until_its_time_is_up_and_its_id_is_never_reused()
    {
        var player = await NewPlayerAsync();
        Task SetStatus(int status) => player.PostAsync("Profile/SetAccountStatus", new { userId = player.Id, userAccountStatus = status });
        Task<JsonNode> Status() => player.PostAsync("Profile/GetAccountStatus", player.Id);

        await player.RefusedAsync("Profile/SetAccountStatus", new { userId = 1, userAccountStatus = 3 });
        await SetStatus(3);
        // Status 2 takes back the removal that status 3 queued, so no remaining time is reported.
        await SetStatus(2);
        (await Status()).ShouldBe("""{"StatusId":2,"TimeToRemoveAccount":null}""");

        await SetStatus(3);
        Clock.Advance(TimeSpan.FromSeconds(90.5));
        // Asking again must not restart the count: 14 days less 90.5 seconds leave 13.23:58:29.5,
        // reported without the fraction.
        await SetStatus(3);
        (await Status()).ShouldBe("""{"StatusId":3,"TimeToRemoveAccount":"13.23:58:29"}""");

        // Joining a guild shows that a queued account still works, and gives the removal a
        // membership to clear.
        await player.PostAsync("Guild/JoinGuild", 3);
        Clock.Advance(TimeSpan.FromDays(14));
        Assert.Equal(HttpStatusCode.Unauthorized, (await player.SendAsync("Profile/GetUserProfile")).Status);
        var successor = await NewPlayerAsync();
        // A greater id proves that the old one was not handed out again, so the guild check below
        // cannot mistake the successor for the removed player.
        Assert.True(successor.Id > player.Id);
        var guild = await successor.PostAsync("Guild/GetGuildInfo", 3);
        Assert.DoesNotContain(guild.List("GuildsMembers"), row => row.Int("Id") == player.Id);
    }

    private static string ReadWhileOpen(string path)
    {
        // The server still has these files open, so the share mode must allow its writing. Bytes
        // that are not valid UTF-8 are replaced rather than refused, which lets binary files be
        // searched as text.
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite), Encoding.UTF8);
        return reader.ReadToEnd();
    }
}
