using System.Collections.Concurrent;
using Microsoft.Extensions.Time.Testing;
using Varnel.LocalServer.Hosting;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>A base for tests that need a server of their own, on a stepped clock. A test fails if the server logs an error.</summary>
public abstract class TestServer : IAsyncLifetime
{
    public const string Password = " верный пароль ";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("varnel-server-");
    private readonly ConcurrentQueue<string> _errors = [];
    private readonly List<RawClient> _clients = [];

    /// <summary>Starts on a Wednesday, three hours after midnight UTC.</summary>
    protected FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2030, 1, 2, 3, 0, 0, TimeSpan.Zero));

    protected LocalServerHost Host { get; private set; } = null!;

    protected string DataDirectory => _folder.FullName;

    protected Func<ObservedRequest, Task<CannedAnswer?>>? OnRequest { get; set; }

    /// <summary>What the server has logged as an error so far; the test fails at its end while any is left.</summary>
    protected ConcurrentQueue<string> ServerErrors => _errors;

    public async Task InitializeAsync() => Host = await LocalServerHost.StartAsync(new LocalServerOptions(DataDirectory)
    {
        Time = Clock,
        RandomSeed = 1,
        OnError = _errors.Enqueue,
        OnRequest = request => OnRequest?.Invoke(request) ?? Task.FromResult<CannedAnswer?>(null),
    });

    public async Task DisposeAsync()
    {
        await StopAsync();
        _folder.Delete(recursive: true);
        Assert.Empty(_errors);
    }

    /// <summary>Starts another server on the same data. Earlier clients are closed.</summary>
    /// <param name="whileStopped">Changes the data while no server has it open.</param>
    protected async Task RestartAsync(Action? whileStopped = null)
    {
        await StopAsync();
        whileStopped?.Invoke();
        await InitializeAsync();
    }

    protected RawClient NewClient(string? token = null)
    {
        var client = new RawClient(Host.BaseAddress) { Token = token };
        _clients.Add(client);
        return client;
    }

    /// <summary>A new account that is signed in. It has no password, which spares the slow hashing of one.</summary>
    protected async Task<RawClient> NewPlayerAsync(string name = "Лучник")
    {
        var client = NewClient();
        await client.SignInAsync("Account/External", new { token = $"installation of {name}" });
        await client.PostAsync("Profile/EditUserName", name);
        return client;
    }

    /// <summary>A new account with <see cref="Password"/> that is signed in.</summary>
    protected async Task<RawClient> RegisterAsync(string name = "Лучник", string email = "archer@example.org")
    {
        var client = NewClient();
        await client.SignInAsync("Account/Register", new { userName = name, email, password = Password });
        return client;
    }

    private protected PlayerSetup Arrange(RawClient player) => new(Host, player.Id);

    private async Task StopAsync()
    {
        foreach (var client in _clients)
        {
            await client.DisposeAsync();
        }

        _clients.Clear();
        await Host.DisposeAsync();
    }
}
