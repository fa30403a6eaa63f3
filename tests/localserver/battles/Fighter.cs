/*
 * Drives one player's side of a battle through the hub and the HTTP client, knowing the room just
 * as the server sent it. ConnectAsync must come first, since it opens Hub; SearchAsync then finds
 * a room, and TakeRoomAsync stores it in Room, which RoomId, Own, Opponent, Line and the sending
 * methods read. What the server sends waits on the hub until DrainAsync empties it, and
 * ExpectAsync compares that with a list of names.
 */
namespace Varnel.LocalServer.Tests.Battles;

/// <summary>A player at the battle hub, who knows the battle by the wire alone.</summary>
public sealed class Fighter(RawClient client)
{
    private static readonly string[] BareMessages = ["StartBattle", "InactionWarning", "ProlongBattleTime", "OpponentReconnected"];

    private static readonly string[] Messages =
    [
        "AuthorizeResult", "AuthorizeTrainingResult", "JoinTrainingBattle", "ConfirmationTrainingBattle", "RoomInitialized",
        "PlacementCompleted", "SetCurrentCharacter", "CharactersChange", "Movement", "Attack", "Charge", "CastSpell", "SkipChoice",
        "SkipInaction", "End", "SendMessage", "ReconnectResult",
    ];

    public RawClient Client => client;

    public int Id => client.Id;

    public RawHub Hub { get; private set; } = null!;

    public JsonNode Room { get; private set; } = null!;

    public string RoomId => Room.Text("Id");

    public bool IsFirst => Room.List("Players")[0].At("User").Int("Id") == Id;

    public JsonNode Own => Room.List("Players")[IsFirst ? 0 : 1];

    public JsonNode Opponent => Room.List("Players")[IsFirst ? 1 : 0];

    /// <summary>The heroes side by side on the third row: (4,2) and on, or (19,7) and back for the first player.</summary>
    public List<object> Line =>
    [
        .. Own.List("BattleCharacters").Select((hero, index) =>
            new { Id = hero.Int("Id"), EntityType = 0, x = IsFirst ? 19 - 2 * index : 4 + 2 * index, y = IsFirst ? 7 : 2 }),
    ];

    public int UnitOf(int heroType) => Own.List("BattleCharacters").Single(hero => hero.Int("CharacterType") == heroType).Int("Id");

    /// <summary>
    /// A second call puts a new connection in Hub and keeps Room, so a player who was cut off still
    /// knows his battle.
    /// </summary>
    public async Task<Fighter> ConnectAsync()
    {
        Hub = await client.ConnectAsync("BattleHub", [.. BareMessages.Select(name => (name, 0)), .. Messages.Select(name => (name, 1))]);
        return this;
    }

    public async Task<string> SearchAsync()
    {
        var roomId = (string)(await client.PostAsync("Lobby/JoinLobby", 1))!;
        Assert.True(await AskAsync("Authorize", roomId, "AuthorizeResult"));
        return roomId;
    }

    public async Task<bool> AskAsync(string method, string roomId, string answer)
    {
        await Hub.CallAsync(method, roomId);
        return (bool)await Hub.NextAsync(answer);
    }

    /// <summary>
    /// The payload is a string that itself holds JSON, hence the second parse.
    /// </summary>
    public async Task TakeRoomAsync() => Room = JsonNode.Parse((string)(await Hub.NextAsync("RoomInitialized"))!)!;

    public Task SendAsync(string method, object? data = null) => Hub.CallAsync(method, new { guidId = RoomId, data });

    /// <summary>
    /// Line puts the fifth hero of a second player, index 4, on (4 + 2 * 4, 2), which is (12,2).
    /// </summary>
    public Task PlaceAsync() => SendAsync("PlacementCompleted", Line);

    public Task ChooseAsync(int unitId) => Hub.CallAsync("SetCurrentCharacter", new { GuidId = RoomId, CharacterId = unitId });

    /// <summary>
    /// Neighbours in a row are two apart in X, and the path leaves out the hex the unit stands on:
    /// from (12,2) one step is (14,2).
    /// </summary>
    public Task MoveAsync(int unitId, params (int X, int Y)[] path) =>
        SendAsync("Movement", new { Action = 7, Id = unitId, Path = path.Select(hex => new { hex.X, hex.Y }) });

    /// <summary>Expects exactly these messages since the last look, and returns their payloads.</summary>
    public async Task<List<JsonNode>> ExpectAsync(params string[] methods)
    {
        // With no names given this asserts silence. What is drained here is gone for the next
        // call.
        var heard = await DrainAsync();
        Assert.Equal(methods, heard.Select(message => message.Method));
        return heard.ConvertAll(message => message.Payload);
    }

    /// <summary>Everything sent so far. The refusal to reconnect to no room marks the end, so there is nothing to wait for.</summary>
    public async Task<List<(string Method, JsonNode Payload)>> DrainAsync()
    {
        await Hub.CallAsync("ReconnectBattle", new { roomId = Guid.Empty, latestChange = 0 });
        var heard = new List<(string, JsonNode)>();
        // A ReconnectResult with success is a real answer to a returning player and is kept; a
        // refusal ends the loop and is left out.
        while (await Hub.NextAsync() is var next && (next.Method != "ReconnectResult" || next.Payload!.Bool("success")))
        {
            heard.Add((next.Method, next.Payload ?? new JsonObject()));
        }

        return heard;
    }
}
