/*
 * Runs a Kestrel server for the tests and routes what reaches it. Serve hands hub requests to
 * Battle or Chat; it records others in Requests and then looks up their path in _answers, which
 * tests fill through Answer and Hold. Both collections are concurrent because requests are handled
 * on other threads than the test's.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Varnel.Game.Tests.Server.Support;

/// <summary>A loopback server that records what it is sent and answers what the test has told it to.</summary>
public sealed class ScriptedServer : IDisposable
{
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> _answers = new();
    private readonly WebApplication _app;

    public ScriptedServer(TimeProvider clock)
    {
        Battle = new ScriptedHub(clock);
        Chat = new ScriptedHub(clock);

        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        // Port 0 lets the system pick a free port, so servers can run side by side. Address can
        // give the real port only after the start.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        _app = builder.Build();
        _app.UseWebSockets();
        _app.Run(Serve);
        // Task.Run leaves the caller's synchronization context behind, so that blocking here does
        // not deadlock on it.
        Task.Run(() => _app.StartAsync()).Wait();
    }

    public Uri Address => new(_app.Urls.First());
    public ScriptedHub Battle { get; }
    public ScriptedHub Chat { get; }
    public ConcurrentQueue<Request> Requests { get; } = new();

    /// <summary>A path without an answer gets an empty 200.</summary>
    public void Answer(string path, string body, int status = 200) => Answer(path, http =>
    {
        http.Response.StatusCode = status;
        return http.Response.WriteAsync(body);
    });

    public void Answer(string path, Func<HttpContext, Task> answer) => _answers[path] = answer;

    /// <summary>The path is not answered until the result is completed.</summary>
    public TaskCompletionSource Hold(string path)
    {
        var release = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The wait also ends when the client aborts, so a request given up on does not hang.
        Answer(path, http => release.Task.WaitAsync(http.RequestAborted));
        return release;
    }

    /// <summary>
    /// The token is already cancelled, so stopping does not wait for held requests to finish.
    /// </summary>
    public void Dispose() => Task.Run(() => _app.StopAsync(new CancellationToken(canceled: true))).Wait();

    private async Task Serve(HttpContext http)
    {
        var path = http.Request.Path.Value!;
        if (path is "/hubs/BattleHub" or "/hubs/BattleHub/negotiate" or "/hubs/ChatHub" or "/hubs/ChatHub/negotiate")
        {
            await (path.Contains("Battle") ? Battle : Chat).Serve(http);
            return;
        }

        // The body is read and recorded before the answer runs, so a test can see a request that
        // is still held.
        using var reader = new StreamReader(http.Request.Body);
        var body = await reader.ReadToEndAsync();
        Requests.Enqueue(new Request(http.Request.Method, path, body, http.Request.ContentType, http.Request.Headers.Authorization));
        await (_answers.GetValueOrDefault(path)?.Invoke(http) ?? Task.CompletedTask);
    }

    public sealed record Request(string Method, string Path, string Body, string? ContentType, string? Authorization);
}
