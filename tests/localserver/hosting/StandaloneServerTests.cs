/*
 * Runs the server as a process of its own and checks that a client's changes survive a hard kill.
 * StartAsync launches it on the test's data folder and reads its address from the first line of
 * output, and Kill ends it. The test registers, levels up a hero, kills the server, starts it
 * again on the same folder and compares what the client then sees.
 */
using System.Diagnostics;
using System.Net;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Tests.Hosting;

public sealed class StandaloneServerTests : IDisposable
{
    private const string Password = "пароль123";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-server-");
    private Process? _server;

    public void Dispose()
    {
        Kill();
        _folder.Delete(recursive: true);
    }

    [Fact]
    public async Task A_client_signs_in_and_finds_its_changes_after_the_server_is_killed()
    {
        await using var before = new RawClient(await StartAsync());
        await before.SignInAsync("/Account/Register", new { userName = "Лучник", email = "archer@example.org", password = Password });
        await RunSignInChainAsync(before);
        await before.PostAsync("Character/LevelUpCharacter", new { characterId = 20 });
        var gold = await before.BalanceAsync("Gold");

        Kill();

        // The new process listens on another port, so a new client is needed. It carries the old
        // token, which must still work before any new sign-in.
        await using var after = new RawClient(await StartAsync()) { Token = before.Token };
        Assert.Equal(gold, await after.BalanceAsync("Gold"));
        // Signs in by email address in the userName field, although the account was registered
        // under another name.
        await after.SignInAsync("/Account/Login", new { userName = "archer@example.org", password = Password, defines = (string?)null });
        var profile = await RunSignInChainAsync(after);
        Assert.Equal(before.Id, profile.Int("Id"));
        Assert.Equal(2, profile.List("UserCharacters").Single(hero => hero.Int("Id") == 20).Int("CharacterLevel"));
    }

    /// <summary>
    /// Makes the calls of a client's sign-in in order and returns the profile. The hub connects
    /// first, but EnterMenu is called only near the end, and the count after it expects this one
    /// player online.
    /// </summary>
    private static async Task<JsonNode> RunSignInChainAsync(RawClient client)
    {
        var battleHub = await client.ConnectAsync("BattleHub");
        await client.ConnectChatAsync();
        await client.StaticDataAsync();
        await client.PostAsync("Character/GetPumpingTable");
        var profile = await client.PostAsync("/Profile/GetUserProfile");
        await client.PostAsync("/Profile/GetTimers");
        Assert.Equal(HttpStatusCode.OK, (await client.SendAsync("Profile/CheckOneSignalUserId", "null")).Status);
        (await client.PostAsync("Guild/GetGuildLastMessages")).ShouldBe("[]");
        (await client.PostAsync("Guild/GetChallangesCount")).ShouldBe("0");
        await battleHub.CallAsync("EnterMenu");
        (await client.PostAsync("/Account/GetAccountsOnline")).ShouldBe("""{"Online":1,"InBattle":0}""");
        return profile;
    }

    private async Task<Uri> StartAsync()
    {
        // The dotnet command line sets this variable to its own executable; without it, the one on
        // the PATH is used.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        string[] arguments = [typeof(LocalServerHost).Assembly.Location, "--urls", "http://127.0.0.1:0", "--data-dir", _folder.FullName];
        _server = Process.Start(new ProcessStartInfo(dotnet, arguments) { RedirectStandardOutput = true })!;
        // Waits until the server prints its greeting, whose last word is the address with the port
        // really chosen.
        var greeting = await _server.StandardOutput.ReadLineAsync();
        Assert.StartsWith("Listening on ", greeting);
        return new Uri(greeting!.Split(' ')[^1]);
    }

    /// <summary>
    /// Waiting for the exit matters, because the folder is reused or deleted right afterwards.
    /// Clearing the field lets Dispose call this again after the test has done so.
    /// </summary>
    private void Kill()
    {
        _server?.Kill();
        _server?.WaitForExit();
        _server?.Dispose();
        _server = null;
    }
}
