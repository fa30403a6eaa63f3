using Newtonsoft.Json;
using Varnel.Battle.Core;
using Varnel.Server.Hubs;

namespace Varnel.Server;

/// <summary>The battle hub: matchmaking, turns and results. In the tutorial an offline controller takes the server's place.</summary>
public sealed partial class WSBattle : WSMain
{
    private const string HubName = "BattleHub";

    private static readonly BattleResponseTypes[] TurnResponses =
    [
        BattleResponseTypes.Movement, BattleResponseTypes.Attack, BattleResponseTypes.Charge, BattleResponseTypes.CastSpell,
        BattleResponseTypes.SkipInaction, BattleResponseTypes.SkipChoice,
    ];

    private int _changeCount;

    private WSBattle()
    {
    }

    public static event Action<ReconnectResultModel>? ReconnectResultReceived;
    public static event Action? OpponentReconnected;

    public static WSBattle Instance { get; } = new();

    public static ConnectionStates State => Instance.HubState;

    /// <inheritdoc cref="WSClient.IsHubLost"/>
    public static bool IsLost => Instance.IsHubLost;

    public static ReactiveCommand<LobbyRoom> LobbyRoomUpdated { get; } = new();

    // Plain delegates, not events: the offline controller raises them too.
    public static Action<bool>? AuthorizeResultReceived { get; set; }
    public static Action? RoomInitializedReceived { get; set; }
    public static Action? StartBattleReceived { get; set; }
    public static Action<bool>? JoinTrainingBattleReceived { get; set; }
    public static Action<bool>? ConfirmationTrainingBattleReceived { get; set; }
    public static Action<bool>? AuthorizeTrainingResultReceived { get; set; }
    public static Action<BattleResponseTypes, PlacementQueryModel>? PlacementCompletedResponseReceived { get; set; }
    public static Action<BattleResponseTypes, TurnQueryModel>? ResponseReceived { get; set; }
    public static Action<BattleResponseTypes, EndBattleModel>? BattleEndReceived { get; set; }
    public static Action<BattleObjectsChangeQueryModel>? CharactersChangeReceived { get; set; }
    public static Action? InactionWarningReceived { get; set; }
    public static Action? ProlongBattleTimeReceived { get; set; }
    public static Action<int>? SynchronizeTimeReceived { get; set; }
    public static Action<int>? BattleMessageReceived { get; set; }
    public static Action<int>? SetCurrentCharacterReceived { get; set; }
    public static Action? ExceptionTriggered { get; set; }

    public static void StartConnect(string token) => Instance.Connect(token);

    /// <summary>Closes the hub at the sign-out. A room that the server may hold is this account's, and no concern of the next.</summary>
    public static void StopConnection()
    {
        MayHoldInRoom = false;
        Instance.Disconnect();
    }

    public static bool IsBattleHub(HubLink hub) => hub.Uri.AbsolutePath.Contains(HubName, StringComparison.Ordinal);

    /// <summary>Drops the listeners of one battle. Those of the training invitations and of the opponent's return stay.</summary>
    public static void UnsubscribeAll()
    {
        AuthorizeResultReceived = null;
        RoomInitializedReceived = null;
        StartBattleReceived = null;
        PlacementCompletedResponseReceived = null;
        ResponseReceived = null;
        BattleEndReceived = null;
        CharactersChangeReceived = null;
        InactionWarningReceived = null;
        ProlongBattleTimeReceived = null;
        SynchronizeTimeReceived = null;
        BattleMessageReceived = null;
        SetCurrentCharacterReceived = null;
        ReconnectResultReceived = null;
    }

    public override string GetUrl() => ServerAddress.OfHub(HubName);

    protected override void Hub_OnConnected(HubLink hub)
    {
        _changeCount = 0;

        hub.On<bool>("AuthorizeResult", authorized => AuthorizeResultReceived?.Invoke(authorized));
        hub.On<string>("RoomInitialized", OnRoomInitialized);
        LogableSubscribe(hub, "StartBattle", OnStartBattle);
        LogableSubscribe<bool>(hub, "JoinTrainingBattle", joined => JoinTrainingBattleReceived?.Invoke(joined));
        LogableSubscribe<bool>(hub, "ConfirmationTrainingBattle", confirmed => ConfirmationTrainingBattleReceived?.Invoke(confirmed));
        LogableSubscribe<bool>(hub, "AuthorizeTrainingResult", authorized => AuthorizeTrainingResultReceived?.Invoke(authorized));
        hub.On<PlacementQueryModel>("PlacementCompleted", OnPlacementCompleted);
        foreach (var type in TurnResponses)
        {
            hub.On<TurnQueryModel>(type.ToString(), turn => OnTurn(type, turn));
        }

        hub.On<EndBattleModel>("End", OnEnd);
        hub.On<BattleObjectsChangeQueryModel>("CharactersChange", OnCharactersChange);
        hub.On("InactionWarning", () => InactionWarningReceived?.Invoke());
        hub.On("ProlongBattleTime", () => ProlongBattleTimeReceived?.Invoke());
        hub.On("BattleError", () => ProlongBattleTimeReceived?.Invoke());
        hub.On<int>("SynchronizeTime", seconds => SynchronizeTimeReceived?.Invoke(seconds));
        hub.On<int>("SendMessage", id => BattleMessageReceived?.Invoke(id));
        hub.On<int>("SetCurrentCharacter", unitId => SetCurrentCharacterReceived?.Invoke(unitId));
        hub.On<ReconnectResultModel>("ReconnectResult", OnReconnectResult);
        LogableSubscribe(hub, "OpponentReconnected", () => OpponentReconnected?.Invoke());
    }

    private static void LogableSubscribe(HubLink hub, string method, Action handler)
    {
        hub.On(method, () => LogArrival(method));
        hub.On(method, handler);
    }

    private static void LogableSubscribe<T>(HubLink hub, string method, Action<T> handler)
    {
        hub.On(method, () => LogArrival(method));
        hub.On(method, handler);
    }

    private static void LogArrival(string method) => Log.Info($"{method} <-");

    private static void OnRoomInitialized(string json)
    {
        Log.Error(json);
        if (LobbyRoomHandler.LobbyRoom is null && ReadRoom(json) is { } room)
        {
            LobbyRoomHandler.LobbyRoom = room;
            RoomInitializedReceived?.Invoke();
            LobbyRoomUpdated.Execute(room);
            Log.Info("RoomInitialized <- EventTriggered");
        }
    }

    private static LobbyRoom? ReadRoom(string json)
    {
        try
        {
            return WireJson.ReadAnswer<LobbyRoom>(json);
        }
        catch (JsonException error)
        {
            Log.Error($"RoomInitialized cannot be read: {error.Message}");
            return null;
        }
    }

    // A start whose room never came belongs to a room that the player has given up, as when the hub was lost while its word was on
    // the way: the server, which takes his new connection for him, starts it at his return, and there is no battle to load.
    private static void OnStartBattle()
    {
        if (LobbyRoomHandler.LobbyRoom is null)
        {
            Log.Info("StartBattle of a room that was never heard of is ignored");
        }
        else if (SceneLoader.ActiveIndex == SceneIndex.Main)
        {
            StartBattleReceived?.Invoke();
            Log.Info("StartBattle <- EventTriggered");
        }
    }

    // A room whose battle is over holds the player in nothing: only its result is kept, for his return.
    private static void OnEnd(EndBattleModel end)
    {
        MayHoldInRoom = false;
        BattleEndReceived?.Invoke(BattleResponseTypes.End, end);
    }

    private static void OnPlacementCompleted(PlacementQueryModel placement)
    {
        Log.Error(WireJson.Write(placement, Formatting.Indented));
        PlacementCompletedResponseReceived?.Invoke(BattleResponseTypes.PlacementCompleted, placement);
    }

    private static void OnTurn(BattleResponseTypes type, TurnQueryModel turn)
    {
        if (type == BattleResponseTypes.Movement)
        {
            Log.Error(WireJson.Write(turn, Formatting.Indented));
        }

        ResponseReceived?.Invoke(type, turn);
    }

    private void OnCharactersChange(BattleObjectsChangeQueryModel change)
    {
        change.QueueIndex = _changeCount++;
        CharactersChangeReceived?.Invoke(change);
    }

    private void OnReconnectResult(ReconnectResultModel result)
    {
        // Without a place in the count, units would drop this change as older than those they have applied.
        result.syncInfo?.lastChange?.QueueIndex = _changeCount++;
        ReconnectResultReceived?.Invoke(result);
    }
}
