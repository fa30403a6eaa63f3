using Varnel.LocalServer.Bots;
using Varnel.LocalServer.Storage;

namespace Varnel.LocalServer.Hosting;

/// <summary>A running game server. Disposing it closes every connection and the database.</summary>
public sealed class LocalServerHost : IAsyncDisposable
{
    private readonly WebApplication _app;

    private LocalServerHost(WebApplication app) => _app = app;

    /// <summary>The root address that clients call, with a closing slash.</summary>
    public Uri BaseAddress => new(_app.Urls.First());

    internal IServiceProvider Services => _app.Services;

    internal Store Store => Services.GetRequiredService<Store>();

    // The thread pool keeps the server off a caller's synchronisation context, such as the game's main thread.
    public static Task<LocalServerHost> StartAsync(LocalServerOptions options) => Task.Run(async () =>
    {
        var host = new LocalServerHost(ServerComposition.Build(options));
        try
        {
            host.Store.Transact(BotPopulation.Seed);
            await host._app.StartAsync();
            return host;
        }
        catch
        {
            await host._app.DisposeAsync();
            throw;
        }
    });

    public ValueTask DisposeAsync() => new(Task.Run(async () =>
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }));

    internal Task WaitForShutdownAsync() => _app.WaitForShutdownAsync();
}
