using System.Net;
using System.Text;
using System.Text.Json;

namespace Varnel.LocalServer.Tests.Support;

/// <summary>A client that knows the server by the wire alone; it does not even share its JSON library.</summary>
public sealed class RawClient(Uri server) : IAsyncDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { UseProxy = false }) { BaseAddress = server };
    private readonly List<RawHub> _hubs = [];

    public string? Token { get; set; }

    public int Id { get; private set; }

    public async Task SignInAsync(string route, object credentials)
    {
        Token = (string?)await PostAsync(route, credentials);
        Id = (await ProfileAsync()).Int("Id");
    }

    /// <summary>Posts the text as it is; null sends no content.</summary>
    public async Task<(HttpStatusCode Status, string Body)> SendAsync(string route, string? body = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route);
        request.Content = body is null ? null : new StringContent(body, Encoding.UTF8, "text/json");
        request.Headers.Authorization = Token is null ? null : new("Bearer", Token);
        using var response = await _http.SendAsync(request);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>Expects the token to be refused with 401, and returns what the refusal's WWW-Authenticate header says.</summary>
    public async Task<string> UnauthorizedAsync(string route)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, route) { Content = new StringContent("") };
        request.Headers.Authorization = Token is null ? null : new("Bearer", Token);
        using var response = await _http.SendAsync(request);
        Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        return response.Headers.WwwAuthenticate.ToString();
    }

    /// <summary>Expects 200 and returns the answer; an empty one reads as an empty object.</summary>
    public async Task<JsonNode> PostAsync(string route, object? body = null)
    {
        var (status, answer) = await SendAsync(route, Write(body));
        Assert.True(status == HttpStatusCode.OK, $"{route} answered {status} {answer}");
        return answer.Length == 0 ? new JsonObject() : JsonNode.Parse(answer)!;
    }

    /// <summary>Expects 400 and returns its one message.</summary>
    public async Task<string> RefusedAsync(string route, object? body = null)
    {
        var (status, answer) = await SendAsync(route, Write(body));
        Assert.True(status == HttpStatusCode.BadRequest, $"{route} {Write(body)} answered {status} {answer}");
        return Assert.Single(JsonNode.Parse(answer)!.List("")).GetValue<string>();
    }

    public async Task<List<JsonNode>> ListAsync(string route, object? body = null) => (await PostAsync(route, body)).Entries();

    public Task<JsonNode> ProfileAsync() => PostAsync("Profile/GetUserProfile");

    public Task<JsonNode> StaticDataAsync() => PostAsync("Character/CheckDataVersion", 0);

    public async Task<int> BalanceAsync(string item) => (await PostAsync("Profile/GetUserItems")).Int(item);

    /// <summary>How each balance changed while the action ran, by the kind's number; unchanged ones are left out.</summary>
    public async Task<Dictionary<int, int>> ChangesAsync(Func<Task> action)
    {
        var before = await PostAsync("Profile/GetUserItems");
        await action();
        var after = await PostAsync("Profile/GetUserItems");
        return Item.Names.Index()
            .Select(kind => (Kind: kind.Index, Change: after.Int(kind.Item) - before.Int(kind.Item)))
            .Where(entry => entry.Change != 0)
            .ToDictionary();
    }

    /// <param name="hub">"BattleHub" or "ChatHub".</param>
    /// <param name="listenTo">The server's messages to keep, each with its number of arguments.</param>
    public async Task<RawHub> ConnectAsync(string hub, params (string Method, int Arguments)[] listenTo)
    {
        var connection = new RawHub(new Uri(server, $"hubs/{hub}"), Token, listenTo);
        _hubs.Add(connection);
        await connection.StartAsync();
        return connection;
    }

    public async Task<RawHub> ConnectChatAsync()
    {
        var chat = await ConnectAsync(
            "ChatHub",
            ("SendMessage", 1), ("SendMessageInGuild", 1), ("SendNailedId", 1), ("UpdateGuild", 0),
            ("RefreshResources", 1), ("ReceiveHistory", 1), ("ReceiveGuildHistory", 1));
        await chat.DrainChatAsync();
        return chat;
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var hub in _hubs)
        {
            await hub.DisposeAsync();
        }

        _http.Dispose();
    }

    private static string? Write(object? body) => body is null ? null : JsonSerializer.Serialize(body);
}
