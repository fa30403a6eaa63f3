using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;

namespace Varnel.Game.Tests.Server.Support;

/// <summary>The server's end of a hub, spoken by hand so that tests see and write the very frames.</summary>
public sealed class ScriptedHub(TimeProvider clock)
{
    private const char Separator = '\u001e';
    private const string Negotiation = """
        {"negotiateVersion":1,"connectionId":"c","connectionToken":"t",
         "availableTransports":[{"transport":"WebSockets","transferFormats":["Text"]}]}
        """;

    private readonly ConcurrentDictionary<WebSocket, HttpContext> _sockets = new();
    private readonly SemaphoreSlim _writing = new(1);

    public bool Refuses { get; set; }

    /// <summary>Calls are noted but never answered, as over a network that has gone quiet.</summary>
    public bool Swallows { get; set; }

    /// <summary>The error with which calls are answered, as the server words a failed call; null answers them as done.</summary>
    public string? FailsWith { get; set; }

    /// <summary>Frames that go out in one piece with the handshake's answer.</summary>
    public string Greeting { get; set; } = "";

    /// <summary>When each connection was asked for.</summary>
    public ConcurrentQueue<DateTimeOffset> Attempts { get; } = new();

    /// <summary>The query and the authorisation header of each request.</summary>
    public ConcurrentQueue<(string Query, string? Authorization)> Credentials { get; } = new();

    /// <summary>Each invocation as its target followed by its list of arguments.</summary>
    public ConcurrentQueue<string> Calls { get; } = new();

    public int OpenSockets => _sockets.Count;

    public static string Frame(string target, string arguments = "") =>
        $$"""{"type":1,"target":"{{target}}","arguments":[{{arguments}}]}""" + Separator;

    public void Push(string frames) => Task.Run(() => Task.WhenAll(_sockets.Keys.Select(socket => Write(socket, frames)))).Wait();

    public void Drop()
    {
        foreach (var http in _sockets.Values)
        {
            http.Abort();
        }
    }

    public async Task Serve(HttpContext http)
    {
        Credentials.Enqueue((http.Request.QueryString.ToString(), http.Request.Headers.Authorization));
        if (!http.WebSockets.IsWebSocketRequest)
        {
            Attempts.Enqueue(clock.GetUtcNow());
            http.Response.StatusCode = Refuses ? 503 : 200;
            await http.Response.WriteAsync(Negotiation);
            return;
        }

        using var socket = await http.WebSockets.AcceptWebSocketAsync();
        _sockets[socket] = http;
        try
        {
            await Converse(socket);
        }
        finally
        {
            _sockets.TryRemove(socket, out _);
        }
    }

    private async Task Converse(WebSocket socket)
    {
        var buffer = new byte[64 * 1024];
        var filled = 0;
        while (await socket.ReceiveAsync(buffer.AsMemory(filled), default) is { MessageType: WebSocketMessageType.Text } received)
        {
            filled += received.Count;
            if (received.EndOfMessage)
            {
                foreach (var frame in Encoding.UTF8.GetString(buffer, 0, filled).Split(Separator, StringSplitOptions.RemoveEmptyEntries))
                {
                    await Reply(socket, JsonDocument.Parse(frame).RootElement);
                }

                filled = 0;
            }
        }

        await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, default);
    }

    private async Task Reply(WebSocket socket, JsonElement frame)
    {
        if (frame.TryGetProperty("protocol", out _))
        {
            await Write(socket, "{}" + Separator + Greeting);
        }
        else if (frame.TryGetProperty("target", out var target))
        {
            Calls.Enqueue($"{target} {frame.GetProperty("arguments").GetRawText()}");
            if (Swallows)
            {
                return;
            }

            var error = FailsWith is { } failure ? $",\"error\":{JsonSerializer.Serialize(failure)}" : "";
            await Write(socket, $$"""{"type":3,"invocationId":"{{frame.GetProperty("invocationId")}}"{{error}}}""" + Separator);
        }
    }

    private async Task Write(WebSocket socket, string frames)
    {
        await _writing.WaitAsync();
        try
        {
            await socket.SendAsync(Encoding.UTF8.GetBytes(frames), WebSocketMessageType.Text, endOfMessage: true, default);
        }
        finally
        {
            _writing.Release();
        }
    }
}
