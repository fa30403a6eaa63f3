namespace Varnel.LocalServer.Hosting;

/// <summary>Leaves Ctrl+C and the termination signal to the program that hosts the server.</summary>
internal sealed class GuestLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
