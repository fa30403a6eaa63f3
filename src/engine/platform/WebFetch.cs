/*
 * Runs one GET request in the background from construction on, while its owner polls IsDone and
 * then reads Error.
 */
namespace Varnel.Engine.Platform;

/// <summary>It never completes inside the call that starts it.</summary>
public sealed class WebFetch : IWebFetch
{
    private readonly CancellationTokenSource _abandon = new();

    internal WebFetch(string address) => Run(address).Forget();

    public bool IsDone { get; private set; }

    public string? Error { get; private set; }

    public void Dispose() => _abandon.Cancel();

    private async Task Run(string address)
    {
        await Async.NextFrame(CancellationToken.None);
        using var pending = PendingWork.Begin();
        try
        {
            // Returns once the headers are in, so success means a good status, not a downloaded
            // body. Disposal cancels here and ends as an Error.
            using var response = await Web.Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, _abandon.Token);
            response.EnsureSuccessStatusCode();
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or InvalidOperationException
            or NotSupportedException or UriFormatException)
        {
            Error = e.Message;
        }

        // Set last, so that a poller who sees it finds Error final.
        IsDone = true;
    }
}
