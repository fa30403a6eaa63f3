using System.Threading.Channels;
using Microsoft.AspNetCore.SignalR.Client;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>A hub connection that keeps what it receives, in order.</summary>
public sealed class RawHub : IAsyncDisposable
{
    /// <summary>Only ends a test that would otherwise hang.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly HubConnection _connection;
    private readonly Channel<(string Method, JsonNode? Payload)> _received = Channel.CreateUnbounded<(string, JsonNode?)>();
    private readonly TaskCompletionSource _closed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public RawHub(Uri address, string? token, IEnumerable<(string Method, int Arguments)> listenTo)
    {
        _connection = new HubConnectionBuilder().WithUrl(address, http => http.AccessTokenProvider = () => Task.FromResult(token)).Build();
        _connection.Closed += _ =>
        {
            _closed.TrySetResult();
            return Task.CompletedTask;
        };
        foreach (var (method, arguments) in listenTo)
        {
            _connection.On(
                method,
                [.. Enumerable.Repeat(typeof(JsonNode), arguments)],
                values => _received.Writer.WriteAsync((method, (JsonNode?)values.FirstOrDefault())).AsTask());
        }
    }

    public Task StartAsync() => _connection.StartAsync();

    /// <summary>Completes when the server's method has returned.</summary>
    public Task CallAsync(string method, params object?[] arguments) => _connection.InvokeCoreAsync(method, arguments).WaitAsync(Patience);

    /// <summary>Completes when the connection has closed, whoever closed it.</summary>
    public Task ClosedAsync() => _closed.Task.WaitAsync(Patience);

    public Task<(string Method, JsonNode? Payload)> NextAsync() => _received.Reader.ReadAsync().AsTask().WaitAsync(Patience);

    /// <summary>Expects the next message to be this one, and returns its payload.</summary>
    public async Task<JsonNode> NextAsync(string method)
    {
        var next = await NextAsync();
        Assert.Equal(method, next.Method);
        return next.Payload ?? new JsonObject();
    }

    /// <summary>
    /// Everything that the chat hub has sent so far. A connection's messages keep their order, so the answer to a request for history
    /// marks the end, and a test can tell without waiting that nothing else came.
    /// </summary>
    public async Task<List<(string Method, JsonNode? Payload)>> DrainChatAsync()
    {
        await CallAsync("SendHistory");
        var messages = new List<(string Method, JsonNode? Payload)>();
        for (var next = await NextAsync(); next.Method != "ReceiveHistory"; next = await NextAsync())
        {
            messages.Add(next);
        }

        await NextAsync("ReceiveGuildHistory");
        return messages;
    }

    public ValueTask DisposeAsync() => _connection.DisposeAsync();
}
